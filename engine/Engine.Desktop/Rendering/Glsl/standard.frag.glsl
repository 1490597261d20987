#version 330
// Standard lit surface: ambient plus the first directional light (Lambert with a soft specular), albedo from
// vertex colour x _Color x _AlbedoColor x _MainTex x _AlbedoMap, emission added, then the colour grade.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex
uniform sampler2D texture1;   // _AlbedoMap
uniform vec4 _Color;
uniform vec4 _AlbedoColor;
uniform vec4 _EmissionColor;
uniform vec4 _MainTex_ST;     // xy tiling, zw offset
uniform vec4 _AlbedoMap_ST;
uniform float _Opacity;
uniform float _Contrast;
uniform float _Saturation;
uniform float _Brightness;

uniform vec3 ambientColor;
uniform vec3 lightDirection;  // the direction the light travels
uniform vec3 lightColor;      // colour x intensity; black without a light
uniform vec3 viewPosition;
uniform float useVertexColor;
uniform float transparent;

out vec4 finalColor;

vec3 grade(vec3 c)
{
    c = (c - 0.5) * _Contrast + 0.5;
    float grey = dot(c, vec3(0.299, 0.587, 0.114));
    c = mix(vec3(grey), c, _Saturation);
    return c * _Brightness;
}

void main()
{
    vec4 vertex = mix(vec4(1.0), fragColor, useVertexColor);
    vec4 albedo = vertex * _Color * _AlbedoColor
        * texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw)
        * texture(texture1, fragTexCoord * _AlbedoMap_ST.xy + _AlbedoMap_ST.zw);

    vec3 lit;
    float normalLength = length(fragNormal);
    if (normalLength < 1e-5)
    {
        // a mesh without normals is shown by its albedo under full light
        lit = albedo.rgb;
    }
    else
    {
        vec3 n = fragNormal / normalLength;
        vec3 toLight = -lightDirection;
        float diffuse = max(dot(n, toLight), 0.0);
        vec3 toEye = normalize(viewPosition - fragPosition);
        vec3 halfway = normalize(toLight + toEye);
        float specular = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), 24.0) * 0.2 : 0.0;
        lit = albedo.rgb * (ambientColor + lightColor * diffuse) + lightColor * specular;
    }
    lit += _EmissionColor.rgb;
    float alpha = transparent > 0.5 ? albedo.a * _Opacity : 1.0;
    finalColor = vec4(grade(lit), alpha);
}
