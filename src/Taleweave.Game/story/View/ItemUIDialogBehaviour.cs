using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// The item popup over the reading screen: a picture with a caption. Its button plays "hide" and the story's
/// callback runs half a second later; <see cref="Close"/> hides it at once without the callback.
/// </summary>
public class ItemUIDialogBehaviour : Behaviour, IDialogElement
{
    public const float HideSeconds = 0.5f;

    public Text? textName;
    public Text? textHeader;
    public Image? image;
    public Button? button;
    public GameObject? inner;
    public Animator? animator;
    public Action? action;

    private bool _hiding;

    public bool IsOpen => inner?.ActiveSelf ?? false;

    public void Setup(Sprite? image, Action? action, string? text, string? header)
    {
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Hide);
        }
        this.action = action;
        if (this.image != null)
            this.image.Sprite = image;
        if (textName != null)
            textName.Value = text ?? "";
        if (textHeader != null)
            textHeader.Value = header ?? "";
        _hiding = false;
    }

    /// <summary>The close button: "hide", then the callback 0.5 s later (once per opening).</summary>
    public void Hide()
    {
        if (_hiding)
            return;
        _hiding = true;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play("hide", -1, 0f);
        }
        StartRoutine(RunActionLater());
    }

    public void Open()
    {
        _hiding = false;
        inner?.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play("appear", -1, 0f);
        }
    }

    public void Close()
    {
        StopAllRoutines();
        _hiding = false;
        inner?.SetActive(false);
    }

    private IEnumerator RunActionLater()
    {
        yield return new WaitForSeconds(HideSeconds);
        inner?.SetActive(false);
        _hiding = false;
        action?.Invoke();
    }
}
