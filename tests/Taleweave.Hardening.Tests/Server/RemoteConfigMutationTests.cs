using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Server;

/// <summary>
/// The remote configuration's stand-in on generated variants of the server's answer (over real HTTP) and of its
/// own cache file: a fetch answers exactly once, an answer it refuses leaves the active values as they were, one
/// it takes gives exactly the answer's values, and a damaged cache never stops the game from reading a value.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class RemoteConfigMutationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AnswerServer _server = new();
    private readonly Scene _scene;
    private readonly string _answer = SampleFiles.Read("remote_config.json");
    private readonly string[] _keys;

    public RemoteConfigMutationTests()
    {
        AppData.Folder = _folder.Path;
        _scene = new Scene(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        _keys = JsonNode.Parse(_answer)!["values"]!.AsObject().Select(p => p.Key).ToArray();
    }

    [Fact]
    public void AnAnswerIsTakenWholeOrNotAtAll()
    {
        string cached = Cache(_answer);
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(_answer, Seeds.Of("remote config"), maxStructural: 800, cuts: 50, flips: 150))
        {
            File.WriteAllText(AppData.PathOf(RemoteConfigStandIn.FileName), cached);
            var config = new RemoteConfigStandIn(() => _server.BaseUrl + "/remote_config");
            var before = _keys.ToDictionary(k => k, config.GetString);
            _server.Body = m.Text;
            int answers = 0;
            bool taken = false;
            try
            {
                config.Fetch(TimeSpan.Zero, fetched =>
                {
                    answers++;
                    if (fetched)
                        config.Activate(activated => taken = activated);
                });
                FramePump.Until(_scene, () => answers > 0, () => "the fetch never answered");
                _scene.Tick(0.02f);
                _scene.Tick(0.02f);
                Assert.Equal(1, answers);
                if (taken)
                {
                    foreach (var (key, value) in ValuesOf(m.Text))
                        Assert.Equal(value, config.GetString(key));
                }
                else
                {
                    foreach (string key in _keys)
                        Assert.Equal(before[key], config.GetString(key));
                }
            }
            catch (Exception e)
            {
                failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
                if (failures.Count >= 10)
                    break;
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void ADamagedCacheStillGivesAValueForEveryKeyAndIsReplacedByTheNextFetch()
    {
        string cached = Cache(_answer);
        _server.Body = _answer;
        var failures = new List<string>();
        int variant = 0;
        foreach (Mutation m in JsonMutations.All(cached, Seeds.Of("remote config cache"), maxStructural: 2500, cuts: 100, flips: 300))
        {
            string path = AppData.PathOf(RemoteConfigStandIn.FileName);
            File.WriteAllText(path, m.Text);
            try
            {
                var config = new RemoteConfigStandIn(() => _server.BaseUrl + "/remote_config");
                config.SetDefaults([new("ab_main_menu_type", "built-in")]);
                foreach (string key in _keys)
                    Assert.NotNull(config.GetString(key));
                _ = config.GetBool("show_vip_first_launch");

                // Over a share of the variants: the next fetch (asked regardless of the cache's age) writes a cache that reads back whole.
                if (variant++ % 10 != 0)
                    continue;
                bool done = false;
                config.Fetch(TimeSpan.Zero, fetched =>
                {
                    Assert.True(fetched);
                    config.Activate(_ => done = true);
                });
                FramePump.Until(_scene, () => done, () => "the fetch never answered");
                var again = new RemoteConfigStandIn(() => null);
                foreach (var (key, value) in ValuesOf(_answer))
                    Assert.Equal(value, again.GetString(key));
            }
            catch (Exception e)
            {
                failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
                if (failures.Count >= 10)
                    break;
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Fetches and activates <paramref name="answer"/> once and returns the cache file it leaves.</summary>
    private string Cache(string answer)
    {
        _server.Body = answer;
        var config = new RemoteConfigStandIn(() => _server.BaseUrl + "/remote_config");
        bool done = false;
        config.FetchAndActivate(ok => done = ok);
        FramePump.Until(_scene, () => done, () => "the first fetch failed");
        return File.ReadAllText(AppData.PathOf(RemoteConfigStandIn.FileName));
    }

    /// <summary>The "values" of an answer as the stand-in keeps them: strings as they are, numbers and switches as their JSON text.</summary>
    private static IEnumerable<(string Key, string Value)> ValuesOf(string text)
    {
        var values = Taleweave.Engine.Json.JSONNode.Parse(text)["values"];
        foreach (var (key, node) in values.Members)
            yield return (key, node.Value);
    }

    public void Dispose()
    {
        _scene.Close();
        _server.Dispose();
        _folder.Dispose();
    }
}
