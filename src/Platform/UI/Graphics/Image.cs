using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>A rectangle filled with a sprite, a whole texture, or plain colour when it has neither.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Texture? _texture;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Drawn whole when there is no sprite.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => _sprite?.Texture ?? _texture ?? Texture2D.White;

    /// <summary>Sizes the rectangle to the sprite's (or texture's) size, one layout unit per texel.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
            RectNode.SetSize(_sprite.NativeSize);
        else if (_texture is not null)
            RectNode.SetSize(new System.Numerics.Vector2(_texture.Width, _texture.Height));
    }

    private protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect) =>
        AddRectangle(mesh, rect, Color.ToColor32(), _sprite?.Uv ?? new Rect(0, 0, 1, 1));
}
