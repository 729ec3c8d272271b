namespace Taleweave.Game.Catalogue;

/// <summary>A chapter's catalogue entry.</summary>
public partial class InfoChapter
{
    /// <summary>The chapter's number; the ids of its dialog options hold "_ch{Index}_".</summary>
    public int Index { get; set; }

    /// <summary>The chapter must be bought.</summary>
    public bool NeedBuy { get; set; }

    /// <summary>The language codes the chapter is offered in.</summary>
    public List<string> Localizations { get; set; } = new();

    /// <summary>The chapter after this one; the newest released chapter names itself.</summary>
    public string NextChapter { get; set; } = "";
}
