using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// Keeps the Linux sound library's own error lines off the console while the sound card is probed: on a machine
/// without one it prints a dozen lines about cards it cannot find, where one line of ours says that sound is off.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";
    private static IntPtr _library;
    private static delegate* unmanaged[Cdecl]<IntPtr, int> _setHandler;

    /// <summary>Silences the library until the returned scope ends (nothing happens where it is not installed).</summary>
    public static Scope Silenced()
    {
        if (!OperatingSystem.IsLinux() || !Load())
            return default;
        _setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        return new Scope(true);
    }

    /// <summary>Loaded once and kept, so the handler set here is the one the sound backend's copy of the library uses.</summary>
    private static bool Load()
    {
        if (_setHandler != null)
            return true;
        if (!NativeLibrary.TryLoad(Library, out _library) || !NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var export))
            return false;
        _setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        return true;
    }

    /// <summary>The library's handler takes a format and its values after these; it writes nothing.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    public readonly struct Scope : IDisposable
    {
        private readonly bool _active;

        public Scope(bool active) => _active = active;

        /// <summary>Gives the library its own handler back.</summary>
        public void Dispose()
        {
            if (_active)
                _setHandler(IntPtr.Zero);
        }
    }
}
