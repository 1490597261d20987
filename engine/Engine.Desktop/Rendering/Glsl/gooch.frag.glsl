#version 330
// Cool-to-warm shading: surfaces facing the light take the warm tone (the vertex colour), those turned away the cool
// _GoochDark; _Smoothness sharpens the highlight, _ReflectionAmount adds a rim, then contrast and brightness.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _GoochDark;
uniform float _Smoothness;
uniform float _Contrast;
uniform float _Brightness;
uniform float _ReflectionAmount;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 viewPosition;
uniform float useVertexColor;

out vec4 finalColor;

void main()
{
    vec3 warm = mix(vec3(1.0), fragColor.rgb, useVertexColor);
    vec3 n = length(fragNormal) > 1e-5 ? normalize(fragNormal) : vec3(0.0, 1.0, 0.0);
    vec3 toLight = -lightDirection;
    float t = (1.0 + dot(n, toLight)) * 0.5;
    vec3 c = mix(_GoochDark.rgb, warm, t);
    vec3 toEye = normalize(viewPosition - fragPosition);
    float shininess = mix(4.0, 96.0, clamp(_Smoothness, 0.0, 1.0));
    c += lightColor * pow(max(dot(n, normalize(toLight + toEye)), 0.0), shininess) * _Smoothness * 0.5;
    c += vec3(pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * _ReflectionAmount);
    c = (c - 0.5) * _Contrast + 0.5;
    finalColor = vec4(clamp(c * _Brightness, 0.0, 1.0), 1.0);
}
