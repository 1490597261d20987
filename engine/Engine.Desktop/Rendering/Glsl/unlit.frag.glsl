#version 330
// Unlit colour: (vertex colour x) _Color x _MainTex, alpha kept for blended materials.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex
uniform vec4 _Color;
uniform vec4 _MainTex_ST;
uniform float useVertexColor;
uniform float transparent;

out vec4 finalColor;

void main()
{
    vec4 vertex = mix(vec4(1.0), fragColor, useVertexColor);
    vec4 c = vertex * _Color * texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw);
    finalColor = vec4(c.rgb, transparent > 0.5 ? c.a : 1.0);
}
