/*
 * Checks GameObject.Instantiate on small object trees, then sibling ordering and the refusal to
 * copy a destroyed object. The tests follow one path: build a template, copy it, then compare
 * references on both sides and change one side to see that the other stays as it was. References
 * into the copied tree must lead to the copy's counterparts, while references to things outside it
 * stay shared. The private behaviours supply the field shapes to be copied and count their own
 * wake-ups, so the order of field copying and Awake can be observed.
 */
using System.Numerics;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

public class CopyTests : UIFixture
{
    /// <summary>A cell with the kinds of fields a template sets: its own parts, outside objects, collections and handlers.</summary>
    private sealed class Cell : Behaviour
    {
        public Text? Label;
        public GameObject? Outside;
        public Sprite? Icon;
        public List<Image> Stars = new();
        public Image[] Frames = Array.Empty<Image>();
        public Dictionary<string, GameObject> Parts = new();
        public Action<string>? OnPicked;
        public int Clicks;
        /// <summary>
        /// Holds the label's text as it was when Awake ran, or "none" if the label was not yet set.
        /// That makes the order of copying fields and waking visible afterwards.
        /// </summary>
        public string SeenAtAwake = "";
        /// <summary>
        /// Kept out of the copy so that it counts this instance's own calls. A number carried over
        /// from a template that has already woken would push the copy's total above 1.
        /// </summary>
        [NotCloned]
        public int Awakes;
        [NotCloned]
        public int Starts;

        public void Click_GUIAction() => Clicks++;

        protected override void Awake()
        {
            Awakes++;
            SeenAtAwake = Label?.Value ?? "none";
        }

        protected override void Start() => Starts++;
    }

    /// <summary>
    /// Builds a 300 x 100 cell whose fields point both into its own tree and outside it. The fields
    /// are filled after AddComponent, so the caller gets a template that is complete by the time it
    /// is copied.
    /// </summary>
    private static (Cell Cell, Button Button) MakeTemplate(GameObject parent, GameObject outside)
    {
        var root = MakeImage(parent, "cell", 0, 0, 300, 100).GameObject;
        var label = new GameObject("label", root).AddComponent<Text>();
        label.Value = "template";
        var star = MakeImage(root, "star", 10, 10, 20, 20);
        var hidden = MakeImage(root, "hidden", 40, 10, 20, 20);
        // An inactive child shows that the copy takes over the active flag and that references to
        // inactive parts are still redirected.
        hidden.GameObject.SetActive(false);
        var button = root.AddComponent<Button>();
        var cell = root.AddComponent<Cell>();
        cell.Label = label;
        cell.Outside = outside;
        // The 2 x 2 image needs 16 bytes, four for each pixel. The sprite is an asset and not part
        // of the tree, so template and copy are expected to share it.
        cell.Icon = new Sprite("icon", new Texture2D("icon", PngEncoder.Encode(2, 2, new byte[16])));
        cell.Stars.Add(star);
        // The star sits in this array and in the Stars list, so both fields of the copy have to
        // end up at the same copied star.
        cell.Frames = new[] { star, hidden };
        cell.Parts["hidden"] = hidden.GameObject;
        // The listener is bound to this cell instance. A copied button must have it bound again to
        // the copied cell, or a click would count on the template.
        button.OnClick.AddListener(cell.Click_GUIAction);
        return (cell, button);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_wakes_once_fully_built()
    {
        var canvas = MakeCanvas();
        var outside = new GameObject("outside", canvas);
        var list = new GameObject("list", canvas);
        list.AddComponent<RectTransform>();
        var (template, templateButton) = MakeTemplate(list, outside);
        var picked = new List<string>();
        // The delegate's target is the local list, which lies outside the copied tree, so the
        // copy's handler must go on adding to this same list.
        template.OnPicked = picked.Add;

        // Passing a component copies its whole GameObject and returns the matching component on
        // the new object.
        var copy = GameObject.Instantiate(template, list);

        Assert.NotSame(template, copy);
        // The template is child 0 of the list, so index 1 means the copy was appended after it.
        Assert.Equal(1, list.Children.ToList().IndexOf(copy.GameObject));
        Assert.Equal(new[] { "label", "star", "hidden" }, copy.GameObject.Children.Select(c => c.Name));
        Assert.False(copy.GameObject.FindChild("hidden")!.ActiveSelf);
        Assert.Same(copy.GameObject.FindChild("label")!.GetComponent<Text>(), copy.Label);
        Assert.Equal("template", copy.SeenAtAwake); // fields were set before Awake
        Assert.Equal(1, copy.Awakes);
        Assert.Same(outside, copy.Outside);
        Assert.Same(template.Icon, copy.Icon);
        Assert.NotSame(template.Stars, copy.Stars);
        Assert.Same(copy.GameObject.FindChild("star")!.GetComponent<Image>(), Assert.Single(copy.Stars));
        // Skipping the label leaves star and hidden, the same order in which the template's array
        // was filled.
        Assert.Equal(copy.GameObject.Children.Skip(1).Select(c => c.GetComponent<Image>()), copy.Frames);
        Assert.Same(copy.GameObject.FindChild("hidden"), copy.Parts["hidden"]);
        Assert.Equal(new Vector2(300, 100), copy.GameObject.GetComponent<RectTransform>()!.SizeDelta);
        // Exactly one RectTransform must result. A copy that added a second beside an existing one
        // would fail here.
        Assert.Single(copy.GameObject.GetComponents<RectTransform>());

        // the copy's button calls the copy's handler; the template's keeps calling the template's
        var copyButton = copy.GameObject.GetComponent<Button>()!;
        Assert.NotSame(templateButton.OnClick, copyButton.OnClick);
        copyButton.OnClick.Invoke();
        Assert.Equal((0, 1), (template.Clicks, copy.Clicks));
        templateButton.OnClick.Invoke();
        Assert.Equal((1, 1), (template.Clicks, copy.Clicks));
        copy.OnPicked!("book"); // a handler bound outside the tree is kept
        Assert.Equal(new[] { "book" }, picked);

        // edits to the copy leave the template alone
        copy.Label!.Value = "copy";
        copy.Stars.Clear();
        Assert.Equal("template", template.Label!.Value);
        Assert.Single(template.Stars);

        // Awake was already counted right after Instantiate, whereas Start is checked once a frame
        // has run.
        Frames(1);
        Assert.Equal(1, copy.Starts);
    }

    [Fact]
    public void A_copy_of_a_hidden_template_stays_asleep_until_shown_and_the_copy_joins_an_outside_toggle_group()
    {
        var canvas = MakeCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var template = MakeImage(canvas, "tab", 0, 0, 100, 100).GameObject;
        var toggle = template.AddComponent<Toggle>();
        toggle.Group = group;
        // Deactivated before the Cell is added, so that its Awake cannot have run on the template
        // by the time of the copy.
        template.SetActive(false);
        var cell = template.AddComponent<Cell>();
        Assert.Equal(0, cell.Awakes);

        var copy = GameObject.Instantiate(template, canvas);
        var copiedCell = copy.GetComponent<Cell>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copiedCell.Awakes);
        // Showing the copy is what triggers its delayed Awake, and it does so within this call,
        // with no frame needed.
        copy.SetActive(true);
        Assert.Equal(1, copiedCell.Awakes);

        // The group lies outside the template, so the copied toggle keeps the reference and
        // registers itself there. The template's toggle stays listed although its object is
        // inactive.
        Assert.Equal(new[] { toggle, copy.GetComponent<Toggle>()! }, group.Toggles);
        toggle.IsOn = true;
        // Switching on the copy's toggle must switch off the template's, which shows that
        // membership works and is not just a list entry.
        copy.GetComponent<Toggle>()!.IsOn = true;
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_copied_animator_plays_on_its_own_copy()
    {
        var canvas = MakeCanvas();
        var template = new GameObject("fx", canvas);
        template.AddComponent<RectTransform>();
        var group = template.AddComponent<CanvasGroup>();
        var animator = template.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 1f, loop: false).Alpha("", (0f, 1f)), "idle");
        animator.AddState(new AnimationClip("fade", 1f, loop: false).Alpha("", (0f, 1f), (1f, 0f)), "fade");
        animator.SetBool("open", true);

        var copy = GameObject.Instantiate(animator, canvas);
        // The controller is shared between both animators, while the parameter values are
        // separate: "open" comes over as true, and clearing it on the copy leaves the template's
        // value set.
        Assert.Same(animator.Controller, copy.Controller);
        Assert.True(copy.GetBool("open"));
        copy.SetBool("open", false);
        Assert.True(animator.GetBool("open"));

        copy.Play("fade");
        // The fade clip goes from 1 at time 0 to 0 at time 1, so a single update of one second
        // reaches its end. The template's group stays at 1, because the copied animator drives the
        // CanvasGroup on its own object.
        copy.Update(1f);
        Assert.Equal(0f, copy.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(1f, group.Alpha, 3);
    }

    /// <summary>What a window holds beside its components: a list of text boxes with their keys, and a drawing of its parts.</summary>
    [CopiedWithOwner]
    private sealed class Entry
    {
        public string Key = "";
        public Text? Box;
    }

    /// <summary>
    /// Refers to the same kind of plain object through a list and through a single field, and holds
    /// lambdas whose captured variables have to be copied too.
    /// </summary>
    private sealed class Owner : Behaviour
    {
        public List<Entry> Entries = new();
        public Entry? First;
        public Action? Refresh;
        public Func<int>? Count;
    }

    [Fact]
    public void Owned_objects_and_the_variables_lambdas_capture_are_the_copy_s_own()
    {
        var canvas = MakeCanvas();
        var template = new GameObject("window", canvas);
        var title = new GameObject("title", template).AddComponent<Text>();
        var owner = template.AddComponent<Owner>();
        var entry = new Entry { Key = "title_key", Box = title };
        owner.Entries.Add(entry);
        // The same entry is reachable by two routes. The copy must keep that identity, with one
        // new entry in both places and not two.
        owner.First = entry;
        // Captured by the counting lambda and so part of its state. The copy gets its own
        // variable, starting from the value at the time of copying, which is 0.
        var made = 0;
        owner.Refresh = () => title.Value = "refreshed";
        owner.Count = () => ++made;

        var copy = GameObject.Instantiate(owner, canvas);
        var copiedTitle = copy.GameObject.FindChild("title")!.GetComponent<Text>()!;
        var copiedEntry = Assert.Single(copy.Entries);
        Assert.NotSame(entry, copiedEntry);
        Assert.Same(copiedEntry, copy.First);
        Assert.Equal("title_key", copiedEntry.Key);
        Assert.Same(copiedTitle, copiedEntry.Box);
        Assert.Same(title, entry.Box);

        copy.Refresh!();
        Assert.Equal("refreshed", copiedTitle.Value);
        Assert.NotEqual("refreshed", title.Value);
        Assert.Equal(1, copy.Count!());
        Assert.Equal(2, copy.Count!());
        // The copy has counted to 2 by now. The template's first call still returns 1, so the two
        // lambdas do not share the counter.
        Assert.Equal(1, owner.Count!());
    }

    [Fact]
    public void Siblings_can_be_reordered_and_a_destroyed_object_cannot_be_copied()
    {
        var parent = MakeCanvas();
        var a = new GameObject("a", parent);
        var b = new GameObject("b", parent);
        var c = new GameObject("c", parent);
        c.SetAsFirstSibling();
        Assert.Equal("cab", string.Concat(parent.Children.Select(x => x.Name)));
        // From c, a, b, moving c to index 1 gives a, c, b, and sending a to the end then gives c,
        // b, a.
        c.SetSiblingIndex(1);
        a.SetAsLastSibling();
        Assert.Equal("cba", string.Concat(parent.Children.Select(x => x.Name)));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Equal(0, parent.GetSiblingIndex());
        // A negative index is clamped to 0 and does not throw.
        b.SetSiblingIndex(-5);
        Assert.Equal(0, b.GetSiblingIndex());

        // No frame runs between the two calls, so Instantiate must refuse the object as soon as
        // Destroy has been called.
        GameObject.Destroy(a);
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(a, parent));
    }
}
