/*
 * Reads raylib's mouse and keyboard state and passes it to the event system in a fixed order:
 * pointer, wheel, typed text, editing keys, paste. Poll belongs once in each frame, because
 * raylib's pressed flags cover a single frame. The remembered position and button state turn the
 * polled values into down, move and up events.
 */
using System.Numerics;
using Taleweave.Engine.UI;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Taleweave.Engine.Raylib;

/// <summary>Feeds the mouse as the pointer and the keyboard to the focused field, once per frame.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Key, UIKey UIKey)[] EditKeys =
    {
        (KeyboardKey.Backspace, UIKey.Backspace), (KeyboardKey.Delete, UIKey.Delete),
        (KeyboardKey.Left, UIKey.Left), (KeyboardKey.Right, UIKey.Right),
        (KeyboardKey.Home, UIKey.Home), (KeyboardKey.End, UIKey.End),
        (KeyboardKey.Enter, UIKey.Enter), (KeyboardKey.KpEnter, UIKey.Enter),
        (KeyboardKey.Escape, UIKey.Escape),
    };

    private Vector2 _last;
    private bool _down;

    public void Poll(EventSystem events)
    {
        var position = Screen.ScreenToCanvas(RL.GetMousePosition());
        // A move is sent only while the button is held and the position has changed, never in the
        // frame of the press.
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            events.PointerDown(position);
            _down = true;
        }
        else if (_down && position != _last)
            events.PointerMove(position);
        if (_down && !RL.IsMouseButtonDown(MouseButton.Left))
        {
            events.PointerUp(position);
            _down = false;
        }
        _last = position;

        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            events.Scroll(position, wheel);

        // Drains the queue of typed characters, which returns 0 when empty, so several typed
        // within one frame are all delivered.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            events.TypeText(char.ConvertFromUtf32(c));
        foreach (var (key, uiKey) in EditKeys)
            if (RL.IsKeyPressed(key) || RL.IsKeyPressedRepeat(key))
                events.Key(uiKey);
        var control = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        if (control && RL.IsKeyPressed(KeyboardKey.V))
            events.Key(UIKey.Paste);
    }
}
