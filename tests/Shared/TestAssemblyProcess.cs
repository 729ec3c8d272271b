using System.Diagnostics;
using System.Reflection;

namespace Taleweave.Tests.Shared;

/// <summary>Starts a test assembly again as a child process (its own entry point runs the helper mode named in the arguments).</summary>
public static class TestAssemblyProcess
{
    /// <summary>Starts <paramref name="assembly"/> with <paramref name="args"/>, its standard output redirected.</summary>
    public static Process Start(Assembly assembly, params string[] args) => Start(assembly, redirectInput: false, args);

    /// <summary>The same, with the standard input redirected too when <paramref name="redirectInput"/> is set.</summary>
    public static Process Start(Assembly assembly, bool redirectInput, params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
        {
            host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        }

        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardInput = redirectInput,
            ArgumentList = { "exec", assembly.Location },
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the child test process did not start");
    }
}
