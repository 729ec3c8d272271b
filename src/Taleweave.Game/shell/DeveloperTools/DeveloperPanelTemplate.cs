/*
 * Builds the developer panel in code under the window's own object: canvas and dimmer first, then
 * a panel box that parents the remaining controls. DeveloperPanel.BuildTemplate calls Build, which
 * creates the DevelopmentBlockController, stores it in the window and wires the controls to it.
 * Field and Action are the helpers that make one text field and one button; the test buttons come
 * from a table laid out in two columns.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The developer panel: a dark panel with the device identity, the part-id field with its jump button, a
/// sample text whose overflow two buttons switch, and a column of test buttons. Its words are the developers'
/// own and stay in English.
/// </summary>
public static class DeveloperPanelTemplate
{
    public static void Build(DeveloperPanel window)
    {
        AddCanvas(window, CanvasLayers.DeveloperPanel);
        var root = window.GameObject;
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(1000, 1800), "sprites/ui/panel_dark", PanelColor);
        // The controller has to exist before the controls, because the fields are stored in it and
        // the button handlers below are bound to this instance. Storing it in the window is what
        // makes DeveloperPanel.Block non-null.
        var block = panel.AddComponent<DevelopmentBlockController>();
        window._block = block;
        Label(panel, "title", new Vector2(0, 830), new Vector2(700, 90), 54).Value = "Developer panel";
        MessagesWindowTemplate.CloseButton(panel, new Vector2(440, 840)).OnClick.AddListener(window.Close_GUIAction);

        block._inputField = Field(panel, "device_id", new Vector2(0, 720));
        // At 600 wide around x = -170 the field ends at x = 130, which leaves 50 before the jump
        // button, 300 wide around x = 330.
        block._inputFieldPartId = Field(panel, "part_id", new Vector2(-170, 610), 600);
        Action(panel, "go_to_part", new Vector2(330, 610), "Go to part", block.GoToPartTest_GUIAction, 300);

        var sample = Label(panel, "sample_text", new Vector2(0, 480), new Vector2(900, 100), 34);
        sample.Value = "A long sample line that runs over the height of its box, to see what overflow and truncation do to a text.";
        block._texts.Add(sample);
        Action(panel, "overflow", new Vector2(-230, 370), "Overflow texts", block.VerticalOverflowTextes_Overflow_GUIAction, 440);
        Action(panel, "truncate", new Vector2(230, 370), "Truncate texts", block.VerticalOverflowTextes_Truncate_GUIAction, 440);

        // Order in this table decides the place on the panel, so inserting an entry shifts the
        // later ones. Action here is the delegate type, not the helper method below.
        var buttons = new (string Name, string Caption, Action Handler)[]
        {
            ("reset_tutorial", "Reset tutorial", block.GUIAction_ResetTutorial),
            ("error_message", "Error message", block.ErrorMessageTest_GUIAction),
            ("not_enough_keys", "Not enough keys", block.ErrorKeysPopupTest_GUIAction),
            ("not_enough_gems", "Not enough crystals", block.ErrorGemsPopupTest_GUIAction),
            ("rewarded_video", "Rewarded video", block.RewardedShowTest_GUIAction),
            ("offerwall", "Offerwall", block.OfferwallTest_GUIAction),
            ("complete_chapter", "Complete chapter", block.CompleteCurrentChapterTest_GUIAction),
            ("ad_callback", "Offerwall reward", block.SendAdCallback_GUIAction),
            ("roulette_type", "Roulette type", block.ChangeRouletteType_GUIAction),
            ("clear_preferences", "Clear preferences and quit", block.ClearPreferencesTest_GUIAction),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, handler) = buttons[i];
            // Even indexes go left and odd ones right, and the integer division gives both the
            // same row: 0 and 1 sit at y = 240, 8 and 9 at 240 - 4 * 140 = -320. Rows 140 apart
            // leave 30 between buttons 110 high.
            Action(panel, name, new Vector2(i % 2 == 0 ? -230 : 230, 240 - i / 2 * 140), caption, handler, 440);
        }
    }

    private static InputField Field(GameObject panel, string name, Vector2 position, float width = 900)
    {
        var holder = Child(panel, name);
        Rect(holder).Place(Centre, position, new Vector2(width, 90));
        var back = holder.AddComponent<Image>();
        back.Color = Color.White;
        var field = holder.AddComponent<InputField>();
        field.TargetGraphic = back;
        // The text is a child 30 narrower than its box, so a 900 field has 870 for text, 15 free
        // on either side.
        var text = InkLabel(holder, "text", Vector2.Zero, new Vector2(width - 30, 80), 32);
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        return field;
    }

    private static void Action(GameObject panel, string name, Vector2 position, string caption, Action handler, float width)
    {
        var (button, _) = Button(panel, name, position, new Vector2(width, 110), caption, "sprites/ui/button_gray", SecondaryButtonColor);
        button.OnClick.AddListener(handler);
    }
}
