using Taleweave.Engine.Assets;

namespace Taleweave.Game.Story;

/// <summary>
/// Every picture of one character: the body, the heroine's outfits and hairstyles by id (or a side character's
/// fixed outfit and hair), and one face per emotion. Loaded by asset path through <see cref="CharacterPresetLoader"/>.
/// </summary>
public sealed class CharacterPreset : Asset
{
    public CharacterPreset(string name) : base(name)
    {
    }

    /// <summary>A side character with one fixed look; false for a heroine preset.</summary>
    public bool IsActor { get; set; }

    public Sprite? Cloth { get; set; }

    public Sprite? Head { get; set; }

    public Sprite? Body { get; set; }

    public List<BodyPart> Clothes { get; set; } = new();

    public List<BodyPart> Heads { get; set; } = new();

    public List<Face> Emotions { get; set; } = new();

    /// <summary>Every sprite of the preset, kept for its authoring; the game does not read these lists.</summary>
    public List<Sprite> AllSprites { get; set; } = new();

    public List<Sprite> SpritesHairs { get; set; } = new();

    public List<Sprite> SpritesClothes { get; set; } = new();
}
