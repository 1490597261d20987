#version 330
// Standard lit surface: a sky/ground ambient plus the first directional light (Lambert with a highlight of
// _Glossiness), the light's share dimmed where the shadow map says something stands between; albedo from vertex
// colour x _Color x _AlbedoColor x _MainTex x _AlbedoMap, emission added, then the colour grade.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex
uniform sampler2D texture1;   // _AlbedoMap
uniform sampler2D texture2;   // the light's depth picture
uniform vec4 _Color;
uniform vec4 _AlbedoColor;
uniform vec4 _EmissionColor;
uniform vec4 _MainTex_ST;     // xy tiling, zw offset
uniform vec4 _AlbedoMap_ST;
uniform float _Opacity;
uniform float _Contrast;
uniform float _Saturation;
uniform float _Brightness;
uniform float _Glossiness;

uniform vec3 ambientColor;   // from above (the sky)
uniform vec3 ambientGround;  // from below (the ground)
uniform mat4 lightMatrix;    // world to the light's clip space, depth 0..1
uniform float shadowOn;
uniform float shadowTaps;    // filter reach in taps either side: 0 one tap, 1 a 3 x 3 block
uniform float shadowTexel;   // the filter's tap spacing in uv
uniform float shadowOffset;  // how far along the normal the picture is read, in world units
uniform float receiveShadows;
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

// The share of the light that reaches this point: 1 in full light, 0 in full shadow, between on a soft edge.
float lightShare(vec3 n, vec3 toLight)
{
    if (shadowOn < 0.5 || receiveShadows < 0.5) return 1.0;
    float slope = 1.0 - max(dot(n, toLight), 0.0);
    vec4 clip = lightMatrix * vec4(fragPosition + n * shadowOffset * (1.0 + 2.0 * slope), 1.0);
    vec2 uv = clip.xy / clip.w * 0.5 + 0.5;
    if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) return 1.0;
    float depth = clip.z / clip.w - 0.0008 * (1.0 + slope);
    float lit = 0.0, taps = 0.0;
    int reach = int(shadowTaps);
    for (int y = -reach; y <= reach; y++)
        for (int x = -reach; x <= reach; x++)
        {
            lit += depth <= texture(texture2, uv + vec2(x, y) * shadowTexel).r ? 1.0 : 0.0;
            taps += 1.0;
        }
    return lit / taps;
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
        float gloss = clamp(_Glossiness, 0.0, 1.0);
        float specular = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), 4.0 + 64.0 * gloss) * 0.65 * gloss : 0.0;
        float share = diffuse > 0.0 ? lightShare(n, toLight) : 1.0;
        vec3 ambient = mix(ambientGround, ambientColor, n.y * 0.5 + 0.5);
        lit = albedo.rgb * (ambient + lightColor * diffuse * share) + lightColor * specular * share;
    }
    lit += _EmissionColor.rgb;
    float alpha = transparent > 0.5 ? albedo.a * _Opacity : 1.0;
    finalColor = vec4(grade(lit), alpha);
}
