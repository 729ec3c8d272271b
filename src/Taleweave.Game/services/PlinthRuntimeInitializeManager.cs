using System.Runtime.CompilerServices;

namespace Taleweave.Game.Services;

/// <summary>Runs when the runtime loads the game: the engine's own analytics and performance reporting go off.</summary>
public static class PlinthRuntimeInitializeManager
{
    // The load hook of the game's assembly is exactly the moment this must run, before any scene exists.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void OnRuntimeLoad() => PlinthAnalyticsWrapper.DisablePlinthAnalytics();
}
