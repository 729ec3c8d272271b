namespace Taleweave.Game.Screens;

/// <summary>The chapter catalogue inside the girls window: its restart button hands the book to the window's own restart.</summary>
public class MiniStoryChapterCatalog : ChaptersCatalog
{
    /// <summary>Set by the girls window each time it builds itself.</summary>
    public Action<string>? onClickRestartButton;

    public override void RestartClick_GUIAction() => onClickRestartButton?.Invoke(_bookId);
}
