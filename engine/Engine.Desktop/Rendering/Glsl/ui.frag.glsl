#version 330
// Sprites and UI: texel x vertex colour x _Color, then the effects: wipes from the right and the top, a moving shine
// band, a wobble, the hit flash, greyscale and saturation, contrast and brightness, and an alpha mask. Positions in
// the sprite are measured in its own 0..1 box (uvBounds), so the wipes cut the sprite, not the atlas it lives in.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;   // _MainTex (or the sprite's texture)
uniform sampler2D texture1;   // _MaskTex
uniform vec4 _Color;
uniform float _ClipUvRight;
uniform float _ClipUvUp;
uniform float _ShineLocation;
uniform float _ShineRotate;   // radians
uniform float _HitEffectBlend;
uniform float _GreyscaleBlend;
uniform float _Saturation;
uniform float _DistortAmount;
uniform float _Contrast;
uniform float _Brightness;
uniform float SHINE_ON;
uniform float DISTORT_ON;
uniform vec4 uvBounds;        // xy min, zw max of the sprite in its texture
uniform float time;

out vec4 finalColor;

void main()
{
    vec2 size = max(uvBounds.zw - uvBounds.xy, vec2(1e-6));
    vec2 local = (fragTexCoord - uvBounds.xy) / size;
    if (local.x > 1.0 - _ClipUvRight + 1e-5 || local.y > 1.0 - _ClipUvUp + 1e-5) discard;

    vec2 uv = fragTexCoord;
    if (DISTORT_ON > 0.5)
    {
        vec2 wobble = vec2(sin(local.y * 18.0 + time * 6.0), cos(local.x * 18.0 + time * 5.0));
        uv += wobble * _DistortAmount * 0.1 * size;
    }
    vec4 c = texture(texture0, uv) * fragColor * _Color;

    if (SHINE_ON > 0.5)
    {
        vec2 axis = vec2(cos(_ShineRotate), sin(_ShineRotate));
        // the band sweeps from one corner (location 0) to the other (location 1)
        float along = dot(local - 0.5, normalize(axis + vec2(1e-4))) / 1.4142 + 0.5;
        float band = 1.0 - smoothstep(0.0, 0.08, abs(along - _ShineLocation));
        c.rgb += vec3(band * 0.6);
    }

    c.rgb = mix(c.rgb, vec3(1.0), clamp(_HitEffectBlend, 0.0, 1.0));
    float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    c.rgb = mix(c.rgb, vec3(grey), clamp(_GreyscaleBlend, 0.0, 1.0));
    grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    c.rgb = mix(vec3(grey), c.rgb, _Saturation);
    c.rgb = (c.rgb - 0.5) * _Contrast + 0.5;
    c.rgb *= _Brightness;
    c.a *= texture(texture1, fragTexCoord).a;
    finalColor = vec4(clamp(c.rgb, 0.0, 1.0), c.a);
}
