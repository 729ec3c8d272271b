using System.Numerics;
using System.Runtime.CompilerServices;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Turns a press and release of the pointer that moved far enough into a swipe, raised to the listeners of
/// <see cref="OnSwipe"/>. Presses and releases while a control is selected (a button was pressed) are ignored.
/// The direction names the side on which the press lay, so a finger moving leftwards gives
/// <see cref="SwipeDirection.Right"/> and one moving down gives <see cref="SwipeDirection.Up"/>.
/// </summary>
public class SwipeDetector : Behaviour
{
    // the listeners are shared by every detector of a scene (each headless test runs its own scene)
    private static readonly ConditionalWeakTable<Scene, List<Action<SwipeData>>> Listeners = new();

    /// <summary>The pointer at the press, in screen pixels with y up.</summary>
    public Vector3 fingerDownPosition;
    /// <summary>The pointer at the release; equal to the press again after a swipe was judged.</summary>
    public Vector2 fingerUpPosition;
    public EventSystem? eventSystem;
    /// <summary>In screen pixels.</summary>
    public float minDistanceForSwipe = 20f;

    /// <summary>Raised for every swipe of a detector of the active scene; listeners stay until removed.</summary>
    public static event Action<SwipeData> OnSwipe
    {
        add
        {
            if (Scene.Active is { } scene)
                Listeners.GetOrCreateValue(scene).Add(value);
            else
                EngineLog.Warning("a swipe listener was added with no scene active and will hear nothing");
        }
        remove
        {
            if (Scene.Active is { } scene && Listeners.TryGetValue(scene, out var list))
                list.Remove(value);
        }
    }

    protected override void Awake() => eventSystem ??= EventSystem.Current;

    protected override void Update()
    {
        var events = eventSystem;
        if (events == null)
            return;
        var position = events.PointerPosition * Screen.Scale;
        if (events.WasPointerPressedThisFrame && events.Selected == null)
            fingerDownPosition = new Vector3(position, 0f);
        if (events.WasPointerReleasedThisFrame && events.Selected == null)
        {
            fingerUpPosition = position;
            DetectSwipe();
        }
    }

    public void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet())
            return;
        if (IsVerticalSwipe())
            SendSwipe(fingerDownPosition.Y > fingerUpPosition.Y ? SwipeDirection.Up : SwipeDirection.Down);
        else
            SendSwipe(fingerDownPosition.X > fingerUpPosition.X ? SwipeDirection.Right : SwipeDirection.Left);
        fingerUpPosition = new Vector2(fingerDownPosition.X, fingerDownPosition.Y);
    }

    public bool SwipeDistanceCheckMet() =>
        VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    public bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    public float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    public float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    public void SendSwipe(SwipeDirection direction)
    {
        if (!Listeners.TryGetValue(GameObject.Scene, out var list) || list.Count == 0)
            return;
        var data = new SwipeData(new Vector2(fingerDownPosition.X, fingerDownPosition.Y), fingerUpPosition, direction);
        foreach (var listener in list.ToArray())
        {
            try
            {
                listener(data);
            }
            catch (Exception e)
            {
                EngineLog.Error($"a swipe listener failed: {e}");
            }
        }
    }
}
