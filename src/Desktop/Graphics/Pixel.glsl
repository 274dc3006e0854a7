// Slope and offset over depth: of the fog in xy, and of the final fading out in zw.
uniform vec4 air;
uniform sampler2D shadowMap;

out vec4 result;

vec4 pick(sampler2D picture, vec2 uv)
{
    vec4 texel = texture(picture, uv);
    return vec4(texel.rgb / max(texel.a, 0.002), texel.a);
}

vec4 surface()
{
#ifdef HAS_PIXEL_CODE
    vec2 uv = passedUv, uv1 = passedUv1;
    vec3 local = passedLocal, world = passedWorld, normal = passedNormal;
    vec4 color = passedColor;
#ifdef TEXTURED
    color *= pick(_MainTex, uv);
#endif
    {
        OWN_CODE
    }
    return vec4(color.rgb * passedLight * color.a, color.a);
#elif defined(TEXTURED)
    return passedColor * texture(_MainTex, passedUv);
#else
    return passedColor;
#endif
}

#ifdef GLOSSY
vec3 glossy(vec4 color)
{
    vec3 normal = normalize(passedNormal);
    vec3 toEye = normalize(passedToEye);
    float edge = 1.0 - abs(dot(normal, toEye));

    // Only where the surface curves away: a flat top seen from low down would turn pale all over.
    float curving = min(dot(fwidth(normal), vec3(150.0)), 1.0);
    float rim = smoothstep(0.52, 0.86, edge) * (0.6 + 0.4 * normal.y) * curving * _Rim;
    float highlight = smoothstep(0.9, 1.0, dot(normal, normalize(toEye - sunDirection)));
    vec3 lit = color.rgb * mix(lightOn(normal), vec3(1.0), passedGlow);
    return lit + rim * (color.rgb * 0.5 + (ambientSky + sunColor) * 0.35 * color.a)
        + highlight * highlight * _SpecColorIntensity.rgb * color.a;
}
#endif

#ifdef SHADOWED
const vec2 softening[4] = vec2[](vec2(1.1, 0.4), vec2(-0.4, 1.1), vec2(-1.1, -0.4), vec2(0.4, -1.1));

// The map holds a caster's coverage in red, and its depth, weighted by that, in green.
float shadow()
{
    vec2 fromCentre = abs(passedShadow.xy - 0.5);
    if (max(fromCentre.x, fromCentre.y) >= 0.5)
        return 0.0;

    vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
    vec2 caster = vec2(0.0);
    for (int i = 0; i < 4; i++)
        caster += textureLod(shadowMap, passedShadow.xy + softening[i] * texel, 0.0).rg * 0.25;

    float gap = (passedShadow.z * 0.5 + 0.5 - caster.y / max(caster.x, 0.004)) * shadowFadePerDepth;
    return caster.x * shadowIntensity * clamp(1.0 - gap, 0.0, 1.0) * step(-0.1, gap);
}
#endif

void main()
{
    vec4 color = surface();
#ifdef CUTOUT
    if (color.a < 0.5)
        discard;
    color /= color.a;
#endif
#ifdef GLOSSY
    color.rgb = glossy(color);
#endif
#ifdef SHADOWED
    color.rgb *= 1.0 - shadow() * vec3(0.93, 0.9, 0.72);
#endif
#ifndef CANVAS
    vec2 haze = clamp(air.xz / gl_FragCoord.w + air.yw, 0.0, 1.0);
    color.rgb = mix(color.rgb, fogColor * color.a * coversBehind, haze.x);
    color *= haze.y;
#endif
    result = vec4(color.rgb, color.a * coversBehind);
}
