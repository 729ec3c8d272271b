namespace Taleweave.Game.Story;

/// <summary>How a background change is shown; the names are the script's "anim_type" values.</summary>
public enum BgAnimType
{
    none = 0,
    disolve = 1,
}
