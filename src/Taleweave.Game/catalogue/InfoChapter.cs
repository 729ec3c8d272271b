namespace Taleweave.Game.Catalogue;

/// <summary>A chapter's catalogue entry.</summary>
public class InfoChapter
{
    /// <summary>The chapter's number; the ids of its dialog options hold "_ch{Index}_".</summary>
    public int Index { get; set; }

    /// <summary>The chapter must be bought.</summary>
    public bool NeedBuy { get; set; }

    public string DefaultBgImageId { get; set; } = "";

    public string DefaultSoundId { get; set; } = "";

    /// <summary>Asset path of the chapter's configuration JSON.</summary>
    public string ConfigPath { get; set; } = "";

    /// <summary>Asset path of the chapter's script JSON.</summary>
    public string ScenarioPath { get; set; } = "";

    /// <summary>The language codes the chapter is offered in.</summary>
    public List<string> Localizations { get; set; } = new();

    /// <summary>The chapter after this one; the newest released chapter names itself.</summary>
    public string NextChapter { get; set; } = "";

    /// <summary>Asset path of the book-wide configuration JSON.</summary>
    public string BookConfigPath { get; set; } = "";
}
