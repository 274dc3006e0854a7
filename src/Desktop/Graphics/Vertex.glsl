layout(location = 0) in vec3 local;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec2 extra;

#ifdef CANVAS
uniform mat4 model;
const vec3 vertexNormal = vec3(0.0, 0.0, -1.0);
const vec4 tint = vec4(1.0);
const float sway = 0.0;
const float glow = 1.0;
#else
layout(location = 4) in vec3 vertexNormal;
layout(location = 5) in mat4 model;
layout(location = 9) in vec4 tint;
#define sway extra.x
#define glow extra.y
#endif

void main()
{
    vec3 world = (model * vec4(local, 1.0)).xyz;

    // Dividing by the squared scale keeps normals true on stretched and mirrored objects.
    vec3 squaredScale = vec3(dot(model[0], model[0]), dot(model[1], model[1]), dot(model[2], model[2]));
    vec3 normal = normalize(mat3(model) * (vertexNormal / max(squaredScale, 1e-12)) + 1e-12);
    vec4 color = vertexColor * tint * _Color;
    vec2 uv = vertexUv * _MainTex_Placing.xy + _MainTex_Placing.zw + fract(_Scroll.xy * time);

    vec2 gust = wave(time * vec2(0.31, 0.47) + dot(world, vec3(0.045, 0.03, 0.035)));
    world += sway * vec3(gust.x * 0.8 + gust.y * 0.2, gust.y * 0.35, gust.y * 0.5);

    {
        OWN_CODE
    }

    color.rgb *= _Intensity;
    color.a = max(color.a, isSolid);
#ifdef MATTE
    vec3 light = mix(lightOn(normal), vec3(1.0), glow);
#else
    vec3 light = vec3(1.0);
#endif

#ifdef HAS_PIXEL_CODE
    passedColor = color;
#else
    passedColor = vec4(color.rgb * light * color.a, color.a);
#endif
    passedLight = light;
    passedUv = uv;
    passedUv1 = extra;
    passedLocal = local;
    passedWorld = world;
    passedNormal = normal;
    passedToEye = eye - world;
    passedGlow = glow;
    passedShadow = (shadowView * vec4(world, 1.0)).xyz;

#ifdef CANVAS
    float bends = bendsCanvas;
#else
    float bends = 1.0 - isBackdrop;
#endif
    vec2 fromPivot = world.xz - bendPivot.xz;
    world += bend * dot(fromPivot, fromPivot) * bends;

    gl_Position = viewProjection * vec4(world, 1.0);

    // A backdrop has no far plane. It is given a depth range of its own, behind the world's.
    gl_Position.z = mix(gl_Position.z, gl_Position.w - 1.0, isBackdrop);
}
