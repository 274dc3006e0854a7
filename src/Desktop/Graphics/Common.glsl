// Mirrors FrameInputs.
layout(std140) uniform Frame
{
    mat4 viewProjection;
    mat4 shadowView;
    vec3 eye;            float time;
    vec3 sunDirection;   float shadowIntensity;
    vec3 sunColor;       float shadowFadePerDepth;
    vec3 ambientSky;     float unused0;
    vec3 ambientEquator; float unused1;
    vec3 ambientGround;  float unused2;
    vec3 bendPivot;      float unused3;
    vec3 bend;           float unused4;
    vec3 fogColor;
};

uniform vec4 style;
#define isBackdrop style.x
#define isSolid style.y
#define coversBehind style.z
#define bendsCanvas style.w

// Like sin(2 pi x), and far cheaper on a software rasteriser.
vec2 wave(vec2 x)
{
    vec2 t = abs(fract(x - 0.25) * 2.0 - 1.0);
    return t * t * (6.0 - 4.0 * t) - 1.0;
}

// The sun wraps some way round a shape, so that nothing has a hard dark side.
vec3 lightOn(vec3 normal)
{
    float sun = smoothstep(-0.35, 1.05, dot(normal, -sunDirection));
    return mix(ambientEquator, normal.y > 0.0 ? ambientSky : ambientGround, abs(normal.y)) + sunColor * sun;
}

// Whatever the pixel stage leaves unread, the linker drops. Centroid keeps thin triangles from sparkling at their edges.
centroid PASSED vec4 passedColor;
PASSED vec2 passedUv;
PASSED vec2 passedUv1;
PASSED vec3 passedLocal;
PASSED vec3 passedWorld;
centroid PASSED vec3 passedNormal;
centroid PASSED vec3 passedLight;
PASSED vec3 passedToEye;
PASSED vec3 passedShadow;
PASSED float passedGlow;
