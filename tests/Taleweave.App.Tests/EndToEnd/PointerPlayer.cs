using System.Numerics;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// Plays the App's game in the window with the pointer and the keyboard only: it runs frames until the reading
/// screen waits for something, then taps the screen or presses a button where it is drawn. A press goes through
/// the event system, so it only lands when nothing covers the place pressed.
/// </summary>
internal sealed class PointerPlayer
{
    /// <summary>Frames one step may take at most (half a minute at 60 frames a second).</summary>
    public const int StepFrames = 1800;

    /// <summary>Frames left to the screen after each press.</summary>
    public const int SettleFrames = 12;

    /// <summary>Where the player taps to read on (canvas pixels): high on the right, clear of the portrait, the boxes and the choices.</summary>
    private static readonly Vector2 TapPoint = new(800, 1500);

    private readonly WindowHost _host;
    private readonly GameApp _app;
    private UiDialogBehaviour? _tappedBox;
    private string? _tappedLine;
    private List<OptionComponent>? _pressedChoice;

    public PointerPlayer(WindowHost host, GameApp app)
    {
        _host = host;
        _app = app;
    }

    public ReadingScreenView View => DialogSystem.Instance.Screen ?? throw new InvalidOperationException("the reading screen is not the drawn one");

    private static EventSystem Events => EventSystem.Current;

    /// <summary>
    /// Runs frames until the screen waits for the player. A tutorial met on the way is followed as a player
    /// would: its highlighted element is pressed, and the slot machine it opens is closed again.
    /// </summary>
    public ReadingStep Next()
    {
        for (var followed = 0; followed < 40; followed++)
        {
            ReadingStep? step = null;
            var tutorial = false;
            _host.Run(_app.Scene, _host.FramesRun + StepFrames, stop: () => (tutorial = TutorialWaits()) || (step = Waiting()) != null);
            if (!tutorial)
                return step ?? throw new Xunit.Sdk.XunitException(
                    $"the screen waited for nothing for {StepFrames} frames (start-up step '{_app.Loading.Step}')");
            FollowTutorial();
        }
        throw new Xunit.Sdk.XunitException("the tutorial went on for forty highlights");
    }

    private static bool TutorialWaits()
    {
        if (!GUIController.InstanceExist)
            return false;
        var gui = GUIController.Instance;
        return gui.WindowIfMade<TutorialWindow>() is { IsAwaitingTap: true }
               || (gui.WindowIfMade<Taleweave.Game.Economy.SlotWindow>() is { IsEnabled: true } && gui.WindowIfMade<TutorialWindow>() is not { IsEnabled: true });
    }

    private void FollowTutorial()
    {
        var gui = GUIController.Instance;
        if (gui.WindowIfMade<TutorialWindow>() is { IsAwaitingTap: true } tutorial)
            Press(tutorial._tutorialSelection!._selectButtonTransform!);
        else
            gui.SlotWindow.GUIAction_Close();
        _host.Run(_app.Scene, _host.FramesRun + SettleFrames);
    }

    /// <summary>Saves the next frame as a PNG, with where the current line's box, text and portrait are.</summary>
    public ReadingMoment Save(string path)
    {
        _host.Run(_app.Scene, _host.FramesRun + 2, path);
        var box = DialogSystem.Instance.LastActorType switch
        {
            ActorType.Hero => View.Hero,
            ActorType.OtherHero => View.OtherHero,
            _ => View.Narrator,
        };
        var bubble = WindowRect(box.MessageObject!.GameObject.FindChild("bubble")!);
        var text = WindowRect(box.MessageText!.GameObject);
        if (box is not HeroUiDialogBehaviour { Character: { } character })
            return new ReadingMoment(path, bubble, text, box.MessageText.Color, null, null);
        // the portrait's area above the box and its name plate
        var figure = WindowRect(character.GameObject);
        var top = Math.Max(0, figure.Y);
        var bottom = Math.Min(bubble.Y - 50, figure.YMax);
        var left = Math.Max(0, figure.X);
        var right = Math.Min(Screen.Width, figure.XMax);
        var portrait = new Rect(left, top, right - left, bottom - top);
        var palette = new SpritePalette(character.Cloth?.Sprite, character.Head?.Sprite);
        Assert.True(palette.Count > 0, "the portrait's clothes and head have pictures");
        return new ReadingMoment(path, bubble, text, box.MessageText.Color, portrait, palette);
    }

    /// <summary>A tap on the screen (where the screen's tap area takes it) to read on.</summary>
    public void Tap()
    {
        Assert.True(TapReachesTheScreen(), "a tap reaches the screen's tap area");
        _tappedBox = DialogSystem.Instance.LastDialog as UiDialogBehaviour;
        _tappedLine = _tappedBox?.Message;
        Pointer(TapPoint);
    }

    public bool TapReachesTheScreen()
    {
        for (var o = Events.Raycast(TapPoint)?.GameObject; o != null; o = o.Parent)
            if (o.Name == "tap_area")
                return true;
        return false;
    }

    /// <summary>Presses a control at the middle of where it is drawn.</summary>
    public void Press(Component control)
    {
        var centre = control.GameObject.GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.True(Reaches(centre, control.GameObject), $"a press at the middle of '{control.GameObject.Name}' reaches it");
        _tappedBox = null;
        _tappedLine = null;
        var choice = ShownOptions();
        _pressedChoice = choice.Any(o => control.GameObject.Parent == o.GameObject || control.GameObject == o.GameObject) ? choice : null;
        Pointer(centre);
    }

    /// <summary>Ticks the consent prompt's box, then presses its send button.</summary>
    public void AgreeToConsent()
    {
        Press(ConsentBox);
        Press(GUIController.Instance.MessagesWindow.UserConsentMessage._sendBtn!);
    }

    /// <summary>Presses the sign-in window's guest button.</summary>
    public void SignInAsGuest() => Press(GuestButton);

    private static Button ConsentBox =>
        GUIController.Instance.MessagesWindow.UserConsentMessage._inner!.Find("panel/accept_row")!.GetComponent<Button>()!;

    private static Button GuestButton => GUIController.Instance.LoginWindow.GameObject.Find("start_view/guest_button")!.GetComponent<Button>()!;

    /// <summary>Clicks the name field, types the name and confirms.</summary>
    public void TypeName(string name)
    {
        var field = View.Input.InputField!;
        Press(field);
        Events.TypeText(name);
        _host.Run(_app.Scene, _host.FramesRun + 1);
        Assert.Equal(name, field.Value);
        Press(View.Input.ConfirmButton!);
    }

    /// <summary>Wears the look the wardrobe shows: its free button, or the paid one when it has no free one.</summary>
    public void Dress()
    {
        var apply = GUIController.Instance.WardrobeWindow.GetComponent<Taleweave.Game.Screens.WardrobeUIController>()!.ShownOption!;
        Press(apply.Free is { ActiveSelf: true } ? apply.FreeButton! : apply.PremiumButton!);
    }

    public void CloseItem() => Press(View.Item!.button!);

    public List<OptionComponent> ShownOptions() => View.Hero.Options.Where(o => o.GameObject.ActiveSelf).ToList();

    public static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);

    private void Pointer(Vector2 position)
    {
        Events.PointerDown(position);
        _host.Run(_app.Scene, _host.FramesRun + 1);
        Events.PointerUp(position);
        _host.Run(_app.Scene, _host.FramesRun + SettleFrames);
    }

    private static bool Reaches(Vector2 position, GameObject target)
    {
        for (var o = Events.Raycast(position)?.GameObject; o != null; o = o.Parent)
            if (o == target)
                return true;
        return false;
    }

    private static bool Reachable(Component? control) =>
        control != null && control.GameObject.ActiveInHierarchy
                        && Reaches(control.GameObject.GetComponent<RectTransform>()!.WorldRect.Center, control.GameObject);

    /// <summary>What the screen waits for now; null while it is busy (loading, animating, locked).</summary>
    private ReadingStep? Waiting()
    {
        if (!GUIController.InstanceExist)
            return null;
        var gui = GUIController.Instance;
        if (gui.MessagesWindow.IsEnabled && gui.MessagesWindow.InfoMessage.IsOpen)
            throw new Xunit.Sdk.XunitException("the start-up stopped with a message: " + gui.MessagesWindow.InfoMessage.Title);
        if (gui.MessagesWindow.UserConsentMessage.IsOpen)
            return Reachable(ConsentBox) ? ReadingStep.Consent : null;
        if (gui.LoginWindow.IsWaitingForPick)
            return Reachable(GuestButton) && !gui.WebRequestLoader.IsEnabled ? ReadingStep.SignIn : null;
        // While a request of the screen is on its way (a choice being recorded) the overlay covers it: the player waits.
        if (gui.WebRequestLoader.IsEnabled)
            return null;
        if (!DialogSystem.InstanceExist || !gui.BookWindow.IsEnabled || DialogSystem.Instance.Screen is not { } view)
            return null;
        if (gui.WardrobeEnabled)
        {
            // once an item is worn the panel plays its apply and the window goes: the player waits
            var wardrobe = gui.WardrobeWindow.GetComponent<Taleweave.Game.Screens.WardrobeUIController>();
            var apply = wardrobe is { CanWear: true } ? wardrobe.ShownOption : null;
            var button = apply?.Free is { ActiveSelf: true } ? apply.FreeButton : apply?.PremiumButton;
            return Reachable(button) ? ReadingStep.Wardrobe : null;
        }
        if (view.Item is { IsOpen: true } item)
            return Reachable(item.button) ? ReadingStep.Item : null;
        if (view.Input.IsActive)
            return Reachable(view.Input.ConfirmButton) ? ReadingStep.NameInput : null;
        var options = ShownOptions();
        if (_pressedChoice != null && options.SequenceEqual(_pressedChoice))
            return null; // the pressed choice's buttons are still on their way out
        _pressedChoice = null;
        if (options.Count > 0)
            return view.Hero.ChoiceWaits && options.All(o => Reachable(o.Free is { ActiveSelf: true } ? o.FreeButton : o.PremiumButton))
                ? ReadingStep.Choice
                : null;
        var screen = DialogSystem.Instance;
        if (screen.LastDialog is not UiDialogBehaviour line || screen.IsClickLocked || !screen.IsUiAnimationComplete())
            return null;
        if (line == _tappedBox && line.Message == _tappedLine)
            return null; // the tapped line is still on its way out
        return TapReachesTheScreen() ? ReadingStep.Line : null;
    }
}
