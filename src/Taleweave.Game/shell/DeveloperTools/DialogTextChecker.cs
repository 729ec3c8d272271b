using System.Numerics;
using System.Text;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The book writers' check that every text of a book's table fits the reading screen: each text is laid out
/// in a sample field of its kind (the heroine's line, a name or other short text, a choice prompt, a choice
/// option), set up like the reading screen's own field and cutting off what does not fit, and every text with
/// characters left out is listed, in the log and in "_result.json" in the data folder (plain lines, one per
/// text). The choice prompts are told apart by the chapter scripts; the other kinds by their keys.
/// </summary>
public class DialogTextChecker : Behaviour
{
    /// <summary>Marks the choice prompts among the texts to check.</summary>
    public const string TEMP_CHOICE = "temp_choice";

    public const string ReportFileName = "_result.json";

    /// <summary>Keys holding any of these (wardrobe items, titles, descriptions, names) are not checked.</summary>
    private static readonly string[] SkippedKeyParts = { "outfit", "head", "title", "descr", "hair", "style", "name" };

    public enum TextType
    {
        Text = 0,
        Name = 1,
        Choice = 2,
        Option = 3,
    }

    private TextAsset?[] _scenarioFiles = Array.Empty<TextAsset?>();
    private TextAsset? _localizationFile;
    private Text? _heroDialogText;
    private Text? _heroNameText;
    private Text? _optionText;
    private Text? _choiceText;
    private readonly StringBuilder _report = new();
    private readonly OrderedDictionary<string, string> _localization = new(StringComparer.Ordinal);
    private TextGenerator? _textGenerator;
    private TextGenerationSettings? _nameSettings;
    private TextGenerationSettings? _textSettings;
    private TextGenerationSettings? _choiceSettings;
    private TextGenerationSettings? _optionSettings;

    /// <summary>The lines of the last check, each ended by the platform's line separator.</summary>
    public string Report => _report.ToString();

    /// <summary>The texts to check by key, choice prompts under <see cref="TEMP_CHOICE"/> and their key.</summary>
    public IReadOnlyDictionary<string, string> Localization => _localization;

    /// <summary>The book to check: its chapter scripts and its table of texts (a flat JSON object of key to text).</summary>
    public void BindSources(IEnumerable<TextAsset?> scenarioFiles, TextAsset? localizationFile)
    {
        _scenarioFiles = scenarioFiles.ToArray();
        _localizationFile = localizationFile;
    }

    /// <summary>The sample fields of the four kinds; their rectangles are the space each kind of text has.</summary>
    public void BindFields(Text heroDialogText, Text heroNameText, Text optionText, Text choiceText)
    {
        _heroDialogText = heroDialogText;
        _heroNameText = heroNameText;
        _optionText = optionText;
        _choiceText = choiceText;
    }

    /// <summary>
    /// Makes the sample fields from the reading screen's own: the heroine's line field with her box at its
    /// tallest (for her lines, and for a choice's question, which her box grows to as well), her name label and a
    /// free choice button's caption. Each sample cuts off the lines that do not fit its rectangle.
    /// </summary>
    public void UseReadingScreen(ReadingScreenView screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var hero = screen.Hero;
        var lineField = hero.MessageText ?? throw new InvalidOperationException("the heroine's box has no text field");
        var nameField = hero.ActorNameText ?? throw new InvalidOperationException("the heroine's box has no name label");
        var option = hero.GameObject.GetComponentInChildren<OptionComponent>(includeInactive: true)?.FreeText
                     ?? throw new InvalidOperationException("the heroine's box has no choice button");
        var panel = hero.MessageObject ?? throw new InvalidOperationException("the heroine's box has no panel");
        BindFields(
            Sample(lineField, FieldSizeAt(panel, lineField, UiDialogBehaviour.MAX_MESSAGE_HEIGHT)),
            Sample(nameField, nameField.RectTransform.Size),
            Sample(option, option.RectTransform.Size),
            Sample(lineField, FieldSizeAt(panel, lineField, UiDialogBehaviour.MAX_MESSAGE_HEIGHT)));
    }

    /// <summary>Runs the whole check; writes the report file when some text does not fit.</summary>
    public void CheckLocalization()
    {
        CreateLocalization();
        CreateSettings();
        CheckText();
        if (_report.Length > 0)
            CreateReportFile();
        EngineLog.Warning("Complete");
    }

    /// <summary>The texts of the table, without the keys that are never checked; choice prompts marked from the scripts.</summary>
    public void CreateLocalization()
    {
        _localization.Clear();
        var root = JsonProcessor.Parse(_localizationFile ?? throw new InvalidOperationException("no localisation file is set"));
        AddTexts(root);
        foreach (var script in _scenarioFiles)
        {
            if (script == null)
                continue;
            var scenario = new StoryBuilder(new DialogCheckerTaskBuilder()).CreateScenario(script);
            foreach (var part in scenario.Parts.Values)
            {
                foreach (var task in part.Tasks)
                {
                    if (task.TaskType != TaskType.hero_dialog_chose || task is not DialogChoseTask { Text: { } key })
                        continue;
                    if (!_localization.TryGetValue(key, out var text) || string.IsNullOrEmpty(text))
                        continue;
                    _localization.Remove(key);
                    _localization.Add(TEMP_CHOICE + key, text);
                }
            }
        }
    }

    /// <summary>The texts of the table at a resource path, with the same key filter and no choice marking.</summary>
    public void CreateLocalization(string path)
    {
        _localization.Clear();
        var asset = ObjectLoader.LoadResource<TextAsset>(path) ?? throw new InvalidOperationException("no text asset at " + path);
        AddTexts(JsonProcessor.Parse(asset));
    }

    private void AddTexts(JSONNode root)
    {
        foreach (var (key, text) in root.Members)
        {
            if (SkippedKeyParts.Any(part => key.Contains(part, StringComparison.Ordinal)))
                continue;
            _localization[key] = text.Value;
        }
    }

    public void CreateSettings()
    {
        _textGenerator ??= new TextGenerator();
        _textSettings = SettingsOf(_heroDialogText);
        _nameSettings = SettingsOf(_heroNameText);
        _optionSettings = SettingsOf(_optionText);
        _choiceSettings = SettingsOf(_choiceText);
    }

    public static TextType GetTextType(string key)
    {
        if (key.Contains("option", StringComparison.Ordinal) || key.Contains("ch_id", StringComparison.Ordinal))
            return TextType.Option;
        if (key.Contains("chose", StringComparison.Ordinal) || key.Contains(TEMP_CHOICE, StringComparison.Ordinal))
            return TextType.Choice;
        if (key.Contains("text", StringComparison.Ordinal))
            return TextType.Text;
        return TextType.Name;
    }

    /// <summary>Lays every text out in its kind's field and lists those with characters left out.</summary>
    public void CheckText()
    {
        _report.Clear();
        var generator = _textGenerator ?? throw new InvalidOperationException("the settings are not made");
        foreach (var (key, text) in _localization)
        {
            var type = GetTextType(key);
            var settings = type switch
            {
                TextType.Text => _textSettings,
                TextType.Choice => _choiceSettings,
                TextType.Option => _optionSettings,
                _ => _nameSettings,
            } ?? throw new InvalidOperationException("the settings are not made");
            // Tags and line breaks are never drawn, so a text is compared with what it shows when nothing is cut.
            var shown = generator.Layout(text, settings with { VerticalOverflow = VerticalWrapMode.Overflow }).VisibleCharacterCount;
            var visible = generator.Populate(text, settings).VisibleCharacterCount;
            if (visible >= shown)
                continue;
            var line = string.Format(System.Globalization.CultureInfo.InvariantCulture, FormatOf(type), ShownKey(type, key), shown - visible);
            EngineLog.Warning(line);
            _report.Append(line).Append(Environment.NewLine);
        }
    }

    /// <summary>Writes the report as it stands to "_result.json" in the data folder, replacing an earlier one.</summary>
    public void CreateReportFile() => AtomicFile.WriteAllText(ReportPath, _report.ToString());

    public static string ReportPath => Path.Combine(AppData.Folder, ReportFileName);

    private static string FormatOf(TextType type) => type switch
    {
        TextType.Text => "Text: {0}. Not visible characters: {1}",
        TextType.Choice => "Choice: {0}. Not visible characters: {1}",
        TextType.Option => "Option: {0}. Not visible characters: {1}",
        _ => "Name or misc: {0}. Not visible characters: {1}",
    };

    private static string ShownKey(TextType type, string key) =>
        type is TextType.Choice or TextType.Option ? key.Replace(TEMP_CHOICE, "", StringComparison.Ordinal) : key;

    private static TextGenerationSettings SettingsOf(Text? field) =>
        (field ?? throw new InvalidOperationException("a sample field is not set")).GetGenerationSettings(field.RectTransform.Size);

    /// <summary>The size of a field inside the box's panel while the panel is <paramref name="panelHeight"/> high.</summary>
    private static Vector2 FieldSizeAt(RectTransform panel, Text field, float panelHeight)
    {
        var was = panel.SizeDelta;
        panel.SizeDelta = new Vector2(was.X, panelHeight);
        var size = field.RectTransform.Size;
        panel.SizeDelta = was;
        return size;
    }

    /// <summary>A copy of a field, of a fixed size, under the checker, cutting off the lines that do not fit.</summary>
    private Text Sample(Text field, Vector2 size)
    {
        var copy = GameObject.Instantiate(field, GameObject);
        copy.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        copy.VerticalOverflow = VerticalWrapMode.Truncate;
        return copy;
    }
}
