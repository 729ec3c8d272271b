/*
 * Walks a script lazily and depth first, giving each task before its sub-tasks. It follows the
 * sub-task members on a task of any kind, where ScriptChecker goes by the kind, and passes over
 * whatever is missing or has another shape.
 */
using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>Enumerates every task object of a script, sub-tasks of branches, checks and options included.</summary>
public static class ScriptWalker
{
    public static IEnumerable<JsonObject> Tasks(JsonObject script)
    {
        foreach (var (_, part) in script)
            foreach (var task in part as JsonArray ?? new JsonArray())
                foreach (var t in Walk(task))
                    yield return t;
    }

    private static IEnumerable<JsonObject> Walk(JsonNode? node)
    {
        // Absent members arrive here as null, which ends the recursion.
        if (node is not JsonObject task)
            yield break;
        yield return task;
        foreach (var key in TaskKinds.SubTaskMembers)
            foreach (var t in Walk(task[key]))
                yield return t;
        foreach (var list in new[] { "chose", "brunches" })
            foreach (var item in task[list] as JsonArray ?? new JsonArray())
                foreach (var t in Walk((item as JsonObject)?["execute"]))
                    yield return t;
    }
}
