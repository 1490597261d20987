#version 330
// A surface washed clean: grime (a darker, blotchy version of _Color) gives way to the clean colour as _Progress runs
// from 0 to 1, the blotches with the lightest grime going first.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _Color;
uniform float _Progress;
uniform vec3 ambientColor;
uniform vec3 lightDirection;
uniform vec3 lightColor;

out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float noise(vec2 p)
{
    vec2 i = floor(p), f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

void main()
{
    float grime = 0.6 * noise(fragTexCoord * 6.0) + 0.4 * noise(fragTexCoord * 17.0);
    float clean = smoothstep(grime - 0.05, grime + 0.05, _Progress * 1.1 - 0.05);
    vec3 dirty = _Color.rgb * vec3(0.45, 0.38, 0.3);
    vec3 albedo = mix(dirty, _Color.rgb, clean);
    float light = 1.0;
    float normalLength = length(fragNormal);
    if (normalLength > 1e-5) light = max(dot(fragNormal / normalLength, -lightDirection), 0.0);
    finalColor = vec4(albedo * (ambientColor + lightColor * light), 1.0);
}
