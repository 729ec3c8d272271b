/*
 * Runs two kinds of component singleton through creation, duplicates, destruction and scene loads.
 * Each test gets a fresh Scene with a manual clock, made active before any GameObject is built and
 * closed by Dispose. Tests call Tick before checking starts and destroyed objects. Every test uses
 * its own nested singleton type, so the instance held for one type cannot reach another test.
 */
using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

[Collection(FoundationGlobals.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly Scene _scene = new(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public SingletonTests() => _scene.MakeActive();

    public void Dispose() => _scene.Close();

    private sealed class Registered : GenericMBSingletone<Registered>
    {
        public int Awakes;
        public int Starts;
        public int Destroys;

        protected override void OnAwakeAction() => Awakes++;

        protected override void OnStartAction() => Starts++;

        protected override void OnDestroyAction() => Destroys++;
    }

    [Fact]
    public void Scene_singleton_keeps_the_first_and_the_duplicate_removes_itself_without_starting()
    {
        Assert.False(Registered.InstanceExist);
        // Reading Instance on this kind creates nothing: it answers null until a component has
        // been added or CreateInstance called.
        Assert.Null(Registered.Instance);

        var first = new GameObject("first").AddComponent<Registered>();
        var second = new GameObject("second").AddComponent<Registered>();
        _scene.Tick(0.1f);

        Assert.Same(first, Registered.Instance);
        Assert.True(Registered.InstanceExist);
        Assert.Equal((1, 1), (first.Awakes, first.Starts));
        // The duplicate still runs its awake action and its destroy action once each, so code in
        // those hooks must cope with running on an object that never became the instance.
        Assert.Equal((1, 0, 1), (second.Awakes, second.Starts, second.Destroys));
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        GameObject.Destroy(first.GameObject);
        _scene.Tick(0.1f);
        // After destruction InstanceExist turns false while Instance still returns the dead
        // component. Ask InstanceExist, not a reference comparison, to learn whether it is alive.
        Assert.False(Registered.InstanceExist);
        Assert.Same(first, Registered.Instance);

        var third = new GameObject("third").AddComponent<Registered>();
        Assert.Same(third, Registered.Instance);
    }

    private sealed class Created : GenericMBSingletone<Created>
    {
    }

    [Fact]
    public void CreateInstance_makes_one_object_named_after_the_type_and_again_after_it_died()
    {
        Created.CreateInstance();
        var made = Created.Instance;
        // With a living instance the second call does nothing, hence the single root of that name
        // below.
        Created.CreateInstance();

        Assert.Same(made, Created.Instance);
        Assert.Equal(nameof(Created), made.GameObject.Name);
        Assert.Single(_scene.Roots, root => root.Name == nameof(Created));

        GameObject.Destroy(made.GameObject);
        _scene.Tick(0.1f);
        Created.CreateInstance();
        Assert.NotSame(made, Created.Instance);
        Assert.True(Created.InstanceExist);
    }

    private sealed class Persistent : DontDestroyOnLoadSingleton<Persistent>
    {
        public int Awakes;

        protected override void OnAwake() => Awakes++;
    }

    [Fact]
    public void Persistent_singleton_is_found_in_the_scene_survives_loads_and_drops_duplicates_silently()
    {
        var standing = new GameObject("standing").AddComponent<Persistent>();
        Assert.Same(standing, Persistent.Instance);
        // One root shows that Instance adopted the standing object instead of making another.
        Assert.Single(_scene.Roots);

        var duplicate = new GameObject("duplicate").AddComponent<Persistent>();
        _scene.Tick(0.1f);
        // Unlike the scene-bound kind, a duplicate here is removed without its OnAwake running.
        Assert.Equal(0, duplicate.Awakes);
        Assert.True(duplicate.GameObject.IsDestroyed);

        _scene.LoadFresh();
        _scene.Tick(0.1f);
        Assert.Same(standing, Persistent.Instance);
        Assert.False(standing.GameObject.IsDestroyed);
        // Still 1 after the load: the object is carried over, not awakened again.
        Assert.Equal(1, standing.Awakes);
    }

    private sealed class Made : DontDestroyOnLoadSingleton<Made>
    {
    }

    [Fact]
    public void Persistent_singleton_is_made_on_first_use_when_none_stands()
    {
        // This check must precede the read of Instance, because that read creates the object.
        Assert.False(Made.InstanceExist);
        var made = Made.Instance;
        Assert.True(Made.InstanceExist);
        Assert.Equal(nameof(Made), made.GameObject.Name);
        Assert.Same(made, Made.Instance);
    }
}
