namespace Taleweave.Game.Shell;

/// <summary>A window whose screen template is built by a builder next to it, outside the shell.</summary>
public interface ITemplatedWindow
{
    /// <summary>Builds the window's screen on the freshly made window.</summary>
    void BuildTemplate();
}
