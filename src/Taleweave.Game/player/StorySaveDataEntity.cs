namespace Taleweave.Game.Player;

/// <summary>
/// One book's progress record: where the reader is, the heroine's name and looks, the background and music at
/// that point, the chapters completed and the options chosen.
/// </summary>
public class StorySaveDataEntity : ICloneable
{
    public string? HeroName { get; set; }
    public string? LastBgImageId { get; set; }
    public string? LastSoundId { get; set; }
    public string? LastChapterId { get; set; }
    public string? LastPartId { get; set; }
    public int LastStepId { get; set; }
    public string? LastHeroId { get; set; }
    public string? LastHeroClothId { get; set; }
    public string? LastHeroHeadId { get; set; }
    public string? HeroHeadIdBeforeForce { get; set; }
    public string? HeroOutfitIdBeforeForce { get; set; }
    public HashSet<string>? CompletedChapters { get; set; }
    public bool BookComplete { get; set; }
    public List<string>? UsedOptions { get; set; }
    public float ChapterProgress { get; set; }
    public int LastVersion { get; set; }
    public DateTime LastSaveDate { get; set; } = DateTime.MinValue;

    /// <summary>
    /// A copy of every value. The completed chapters and the used options are the same two collections as this
    /// record's, so a chapter or an option added through either record shows in both.
    /// </summary>
    public virtual object Clone()
    {
        return new StorySaveDataEntity
        {
            HeroName = HeroName,
            LastBgImageId = LastBgImageId,
            LastSoundId = LastSoundId,
            LastChapterId = LastChapterId,
            LastPartId = LastPartId,
            LastStepId = LastStepId,
            LastHeroId = LastHeroId,
            LastHeroClothId = LastHeroClothId,
            LastHeroHeadId = LastHeroHeadId,
            HeroHeadIdBeforeForce = HeroHeadIdBeforeForce,
            HeroOutfitIdBeforeForce = HeroOutfitIdBeforeForce,
            CompletedChapters = CompletedChapters,
            BookComplete = BookComplete,
            UsedOptions = UsedOptions,
            ChapterProgress = ChapterProgress,
            LastVersion = LastVersion,
            LastSaveDate = LastSaveDate,
        };
    }

    public override string ToString()
    {
        return "HeroName=" + HeroName + "; LastBgImageId=" + LastBgImageId + "; LastSoundId=" + LastSoundId
               + "; LastChapterId=" + LastChapterId + "; LastPartId=" + LastPartId + ";"
               + string.Format(System.Globalization.CultureInfo.InvariantCulture,
                   "LastStepId={0}; LastHeroId={1}; LastHeroClothId={2}; LastHeroHeadId={3};",
                   LastStepId, LastHeroId, LastHeroClothId, LastHeroHeadId);
    }
}
