namespace Trellis.Sdl.Gl;

/// <summary>
/// The shaders of opaque meshes: <see cref="Shading.At"/> and <see cref="Lighting.LightAt"/> once more, for the device. All
/// the work is done for each vertex, because without a graphics card it is the pixels that cost. A software renderer steps
/// through a loop or a branch at a cost well beyond that of the sums inside, so there are none: compiled with <c>LAMPS</c>,
/// the light of every lamp that can be lit is added, the places beyond those in view holding lamps without light, which add
/// nothing; compiled without, no lamp is in view.
/// </summary>
static class SolidShaders
{
    public const string Vertex = """
        uniform mat4 toClip;
        uniform samplerBuffer slots;
        uniform vec3 eye, toSun, sun, sky, equator, ground, fogColor, fogRange;
        #ifdef LAMPS
        uniform vec4 lampPlaces[MAX_LAMPS], lampLights[MAX_LAMPS];
        #endif

        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 coordinates;
        layout(location = 3) in vec4 color;
        layout(location = 4) in float slot;

        out vec3 shade;
        #ifdef TEXTURED
        out vec3 glow;
        out vec2 uv;
        flat out float page;
        #endif

        vec3 lightAt(vec3 p, vec3 n)
        {
            vec3 light = mix(equator, n.y > 0 ? sky : ground, abs(n.y)) + sun * smoothstep(-.05, .75, dot(n, toSun));
        #ifdef LAMPS
            for (int i = 0; i < MAX_LAMPS; i++)
            {
                vec3 toLamp = lampPlaces[i].xyz - p;
                float away = max(length(toLamp), 1e-5), nearness = max(0, 1 - away / lampPlaces[i].w);
                light += lampLights[i].rgb * (nearness * nearness * (.6 + .4 * dot(n, toLamp) / away));
            }
        #endif
            return light;
        }

        void main()
        {
            int first = int(slot) * SLOT_TEXELS;
            vec4 x = texelFetch(slots, first), y = texelFetch(slots, first + 1), z = texelFetch(slots, first + 2);
            vec4 tint = texelFetch(slots, first + 3), emission = texelFetch(slots, first + 4);
            float litSides = tint.w, fogged = emission.w;

            vec3 p = vec4(position, 1) * mat3x4(x, y, z);
            gl_Position = toClip * vec4(p, 1);

            mat3 cofactors = mat3(cross(y.xyz, z.xyz), cross(z.xyz, x.xyz), cross(x.xyz, y.xyz));
            vec3 n = normal * cofactors * sign(dot(x.xyz, cofactors[0]));
            n *= inversesqrt(max(dot(n, n), 1e-30)) * (litSides > 1 && dot(n, eye - p) < 0 ? -1 : 1);

            // The light is found for every vertex, lit or not, and then taken or left.
            float fog = fogged * clamp((distance(eye, p) - fogRange.x) * fogRange.y, 0, 1);
            vec3 light = lightAt(p, n);
            shade = color.rgb * tint.rgb * (litSides > 0 ? light : vec3(1)) * (1 - fog);
        #ifdef TEXTURED
            vec4 area = texelFetch(slots, first + 5);
            glow = mix(emission.rgb, fogColor, fog);
            uv = area.xy + coordinates * area.zw;
            page = texelFetch(slots, first + 6).x;
        #else
            shade += mix(emission.rgb, fogColor, fog);
        #endif
        }
        """;

    public const string Fragment = """
        in vec3 shade;
        out vec4 result;
        #ifdef TEXTURED
        uniform sampler2DArray sheet;
        in vec3 glow;
        in vec2 uv;
        flat in float page;
        #endif

        void main()
        {
        #ifdef TEXTURED
            // Where the texture is clear, the surface's own colour shows.
            vec4 texel = texture(sheet, vec3(uv, page));
            result = vec4((texel.rgb + (1 - texel.a)) * shade + glow, 1);
        #else
            result = vec4(shade, 1);
        #endif
        }
        """;
}
