using Raylib_cs;
using VORNAK.Platform.Rendering;
using RaylibBlend = Raylib_cs.BlendMode;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// The engine's blend modes as OpenGL blend factors. Raylib's own alpha mode blends alpha like colour
/// (a·a + dst·(1 − a)); the engine wants "over" for alpha too, so both modes are custom factors.
/// </summary>
internal static class BlendStates
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    public static void Apply(VORNAK.Platform.Rendering.BlendMode mode)
    {
        // Triangles already queued must draw with the factors they were queued under.
        Rlgl.DrawRenderBatchActive();
        if (mode == VORNAK.Platform.Rendering.BlendMode.Copy)
        {
            Rlgl.SetBlendFactors(One, Zero, Add);
            Rlgl.SetBlendMode(RaylibBlend.Custom);
        }
        else
        {
            Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
            Rlgl.SetBlendMode(RaylibBlend.CustomSeparate);
        }
    }

    /// <summary>Back to Raylib's default, for anything Raylib draws itself.</summary>
    public static void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(RaylibBlend.Alpha);
    }
}
