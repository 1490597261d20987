#version 330
// The shadow map's pass writes depth only; the colour is never read.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0);
}
