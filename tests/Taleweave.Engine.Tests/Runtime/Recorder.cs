/*
 * Turns engine callbacks into text entries of the form name.hook, so that tests can compare the
 * order of hooks across objects whose recorders are given the same list.
 */
namespace Taleweave.Engine.Tests.Runtime;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnAwakeDo { get; set; }

    private string Tag => Name + ".";

    protected override void Awake()
    {
        Journal.Add(Tag + "Awake");
        // The entry is written first, so whatever the callback journals comes after this object's
        // own Awake.
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Tag + "OnEnable");

    protected override void Start() => Journal.Add(Tag + "Start");

    protected override void Update() => Journal.Add(Tag + "Update");

    protected override void FixedUpdate() => Journal.Add(Tag + "FixedUpdate");

    protected override void LateUpdate() => Journal.Add(Tag + "LateUpdate");

    /// <summary>
    /// A recorder named a writes a.Pause:True, because bool formats with a capital.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Journal.Add(Tag + "Pause:" + paused);

    protected override void OnDisable() => Journal.Add(Tag + "OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + "OnDestroy");
}
