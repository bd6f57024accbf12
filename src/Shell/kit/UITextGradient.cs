using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

/// <summary>
/// Recolours a graphic's mesh with a two-colour gradient each time it is rebuilt, over every run of six vertices
/// (one glyph quad) or over the whole mesh. Only vertex colours change. Field changes show at the next rebuild.
/// </summary>
public sealed class UITextGradient : MeshEffect
{
    public Color32 OneColor = Color32.White;
    public Color32 TwoColor = Color32.Black;
    public Whole m_Whole = Whole.Every;
    public GradientType m_GradientType = GradientType.TopToDown;

    private readonly int m_Everyword = 6;
    private readonly List<UIVertex> _stream = [];

    public enum Whole
    {
        Every = 0,
        Whole = 1,
    }

    public enum GradientType
    {
        TopToDown = 0,
        DownToTop = 1,
        LeftToRight = 2,
        RightToLeft = 3,
        LeftSlope = 4,
        RightSlope = 5,
    }

    public override void ModifyMesh(MeshBuilder vh)
    {
        if (!IsActiveAndEnabled)
            return;
        vh.GetTriangleStream(_stream);
        if (_stream.Count == 0)
            return;
        ApplyGradient(_stream, 0, _stream.Count);
        vh.Clear();
        vh.AddTriangleStream(_stream);
    }

    private void ApplyGradient(List<UIVertex> vertexList, int start, int end)
    {
        var box = Vector4.At(vertexList[0]);
        var idx = 0;
        for (var i = start; i < end; i++)
        {
            box.Fold(vertexList[i]);
            if (m_Whole != Whole.Every || (i + 1) % m_Everyword != 0)
                continue;
            SettingEveryword(vertexList, box, idx);
            if (i + 1 != end)
                box = Vector4.At(vertexList[i + 1]);
            idx = i + 1;
        }
        if (m_Whole == Whole.Whole)
            SettingWholeWord(vertexList, box, start, end);
    }

    private void SettingEveryword(List<UIVertex> vertexList, Vector4 vector, int idx) =>
        SettingWholeWord(vertexList, vector, idx, idx + m_Everyword);

    private void SettingWholeWord(List<UIVertex> vertexList, Vector4 vector, int start, int end)
    {
        for (var i = start; i < end; i++)
            vertexList[i] = SettingVertexColor(vertexList[i], vector);
    }

    private UIVertex SettingVertexColor(UIVertex uiVertex, Vector4 vector)
    {
        var h = MathF.Abs(vector.topy - vector.bottomy);
        var w = MathF.Abs(vector.leftx - vector.rightx);
        var x = uiVertex.Position.X;
        var y = uiVertex.Position.Y;
        var fromTop = MathF.Abs(vector.bottomy - y);
        var fromBottom = MathF.Abs(y - vector.topy);
        var fromLeft = MathF.Abs(x - vector.rightx);
        var fromRight = MathF.Abs(vector.leftx - x);
        var (along, extent) = m_GradientType switch
        {
            GradientType.TopToDown => (fromTop, h),
            GradientType.DownToTop => (fromBottom, h),
            GradientType.LeftToRight => (fromLeft, w),
            GradientType.RightToLeft => (fromRight, w),
            GradientType.LeftSlope => (fromTop + fromLeft, h + w),
            GradientType.RightSlope => (fromTop + fromRight, h + w),
            _ => (0f, 0f),
        };
        // A box without extent in the gradient's direction has no position along it: it takes the start colour.
        var t = extent > 0 ? along / extent : 0f;
        uiVertex.Color = Color32.LerpUnclamped(OneColor, TwoColor, t);
        return uiVertex;
    }

    /// <summary>
    /// The bounding box of a vertex group: <see cref="leftx"/> the largest x, <see cref="rightx"/> the smallest,
    /// <see cref="topy"/> the smallest y, <see cref="bottomy"/> the largest (y grows upwards).
    /// </summary>
    private struct Vector4
    {
        public float leftx;
        public float rightx;
        public float topy;
        public float bottomy;

        public static Vector4 At(UIVertex vertex)
        {
            var p = vertex.Position;
            return new Vector4 { leftx = p.X, rightx = p.X, topy = p.Y, bottomy = p.Y };
        }

        public void Fold(UIVertex vertex)
        {
            var p = vertex.Position;
            if (p.Y > bottomy)
                bottomy = p.Y;
            else if (p.Y < topy)
                topy = p.Y;
            if (p.X > leftx)
                leftx = p.X;
            else if (p.X < rightx)
                rightx = p.X;
        }
    }
}
