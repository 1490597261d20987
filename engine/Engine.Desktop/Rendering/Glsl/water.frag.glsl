#version 330
// Water: _WaterColor where the surface faces up, _DepthColor where it turns away (the sides and the deep), and the
// secondary pair inside the disc of _Radius around _DropPoint (world x and z).
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _WaterColor;
uniform vec4 _DepthColor;
uniform vec4 _SecondaryWaterColor;
uniform vec4 _SecondaryDepthColor;
uniform vec4 _DropPoint;
uniform float _Radius;
uniform vec3 ambientColor;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 viewPosition;

out vec4 finalColor;

void main()
{
    vec3 n = length(fragNormal) > 1e-5 ? normalize(fragNormal) : vec3(0.0, 1.0, 0.0);
    float facing = clamp(n.y, 0.0, 1.0);
    vec4 surface = _WaterColor, deep = _DepthColor;
    if (_Radius > 0.0 && distance(fragPosition.xz, _DropPoint.xz) <= _Radius)
    {
        surface = _SecondaryWaterColor;
        deep = _SecondaryDepthColor;
    }
    vec4 c = mix(deep, surface, facing);
    float diffuse = max(dot(n, -lightDirection), 0.0);
    vec3 toEye = normalize(viewPosition - fragPosition);
    float specular = pow(max(dot(n, normalize(-lightDirection + toEye)), 0.0), 48.0) * 0.35;
    finalColor = vec4(c.rgb * (ambientColor + lightColor * diffuse) + lightColor * specular, c.a);
}
