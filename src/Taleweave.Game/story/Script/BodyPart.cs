using Taleweave.Engine.Assets;

namespace Taleweave.Game.Story;

/// <summary>One outfit or hairstyle of a heroine preset: the id the chapter configuration and the save use, and its picture.</summary>
public sealed class BodyPart
{
    public string Id { get; set; } = "";

    public Sprite? Image { get; set; }
}
