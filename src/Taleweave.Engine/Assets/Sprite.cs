namespace Taleweave.Engine.Assets;

/// <summary>A whole texture used as an image, with optional nine-slice borders.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture2D texture, SpriteBorder border = default) : base(name)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Border = border;
    }

    public Texture2D Texture { get; }

    public SpriteBorder Border { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
