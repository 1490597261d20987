#version 330
// A fill inside a container: the liquid shows below the level _LiquidOffset (in the mesh's own y), tinted by _Color,
// softly lit so the surface reads as a volume.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragLocal;

uniform vec4 _Color;
uniform float _LiquidOffset;
uniform vec3 ambientColor;
uniform vec3 lightDirection;
uniform vec3 lightColor;

out vec4 finalColor;

void main()
{
    if (fragLocal.y > _LiquidOffset) discard;
    float light = 1.0;
    float normalLength = length(fragNormal);
    if (normalLength > 1e-5) light = max(dot(fragNormal / normalLength, -lightDirection), 0.0);
    vec3 lit = _Color.rgb * (ambientColor + lightColor * light);
    finalColor = vec4(lit, _Color.a);
}
