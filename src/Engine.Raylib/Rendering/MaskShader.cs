using MobuGarage.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// The cutoff mask: a fragment is dropped where the mask's red is below the cutoff. The mask covers the quad's
/// unit square even when the picture shows only part of its texture, so the mask's coordinates are worked back
/// from the texture's through the uv rectangle. Mask texels arrive premultiplied like every texture, so red is
/// divided by alpha again before the test.
/// The mask is filtered in the shader rather than by the sampler: many samplers (the software rasteriser among
/// them) return bilinear results of 8-bit textures rounded to 8 bits, and where neighbouring texels differ by less
/// than one grey level that rounding turns the blend back into nearest sampling, so the edge moved in steps of a
/// whole grey level (several pixels) and stood still across each texel row.
/// </summary>
public sealed class MaskShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform float cutoff;
        uniform vec4 uvRect;
        out vec4 finalColor;
        // Bilinear filtering in full float precision, clamped at the borders like the texture's wrap mode.
        vec4 maskAt(vec2 uv)
        {
            ivec2 size = textureSize(maskTexture, 0);
            vec2 p = uv * vec2(size) - 0.5;
            vec2 f = fract(p);
            ivec2 i0 = ivec2(floor(p));
            ivec2 hi = size - 1;
            ivec2 a = clamp(i0, ivec2(0), hi);
            ivec2 b = clamp(i0 + 1, ivec2(0), hi);
            vec4 top = mix(texelFetch(maskTexture, ivec2(a.x, a.y), 0), texelFetch(maskTexture, ivec2(b.x, a.y), 0), f.x);
            vec4 bottom = mix(texelFetch(maskTexture, ivec2(a.x, b.y), 0), texelFetch(maskTexture, ivec2(b.x, b.y), 0), f.x);
            return mix(top, bottom, f.y);
        }
        void main()
        {
            vec2 maskUv = (fragTexCoord - uvRect.xy) / uvRect.zw;
            vec4 m = maskAt(maskUv);
            float red = m.a > 0.0 ? m.r / m.a : 0.0;
            // A soft edge about one pixel wide, so the wipe's front is smooth rather than stepped. The floor only
            // keeps a flat mask from dividing by zero; it is far below one pixel's change on any real mask. The
            // ceiling bounds how far the edge reaches past the cutoff, so a cutoff beyond it shows all or nothing.
            float edge = clamp(fwidth(red), 1e-5, MAX_EDGE);
            float coverage = clamp((red - cutoff) / edge + 0.5, 0.0, 1.0);
            if (coverage <= 0.0) discard;
            // Premultiplied colours: coverage scales every channel.
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor * coverage;
        }
        """;

    /// <summary>
    /// The widest soft edge, in mask values. Masks are smooth ramps (the transition's change by about 1/1000 a
    /// pixel), far below it; it is what lets <see cref="ShowsNothing"/> and <see cref="ShowsAll"/> be exact.
    /// </summary>
    public const float MaxEdge = 0.1f;

    /// <summary>No texel passes: every mask value (0 to 1) is further below the cutoff than the soft edge reaches.</summary>
    public static bool ShowsNothing(float cutoff) => cutoff > 1f + MaxEdge / 2f;

    /// <summary>Every texel passes whole: every mask value is further above the cutoff than the soft edge reaches.</summary>
    public static bool ShowsAll(float cutoff) => cutoff < -MaxEdge / 2f;

    readonly Shader _shader;
    readonly int _maskLoc, _cutoffLoc, _uvRectLoc;
    public bool IsValid { get; }

    public MaskShader()
    {
        _shader = RL.LoadShaderFromMemory(Vertex, Fragment.Replace("MAX_EDGE", MaxEdge.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture)));
        IsValid = RL.IsShaderValid(_shader);
        if (!IsValid) return;
        _maskLoc = RL.GetShaderLocation(_shader, "maskTexture");
        _cutoffLoc = RL.GetShaderLocation(_shader, "cutoff");
        _uvRectLoc = RL.GetShaderLocation(_shader, "uvRect");
    }

    /// <summary>Starts drawing through the mask; everything drawn until <see cref="End"/> is cut by it.</summary>
    public void Begin(RlTexture mask, float cutoff, Rect uv)
    {
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _cutoffLoc, cutoff, ShaderUniformDataType.Float);
        // A zero-sized uv rectangle would divide by zero: treat it as the whole texture.
        var rect = uv.width > 0 && uv.height > 0 ? new Vector4(uv.x, uv.y, uv.width, uv.height) : new Vector4(0, 0, 1, 1);
        RL.SetShaderValue(_shader, _uvRectLoc, rect, ShaderUniformDataType.Vec4);
        RL.SetShaderValueTexture(_shader, _maskLoc, mask);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (IsValid) RL.UnloadShader(_shader);
    }
}
