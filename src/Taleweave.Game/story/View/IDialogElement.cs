namespace Taleweave.Game.Story;

/// <summary>A dialog box or popup that the reading screen remembers as the one it showed last.</summary>
public interface IDialogElement
{
    void Close();

    void Open();
}
