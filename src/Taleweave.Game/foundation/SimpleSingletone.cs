using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Taleweave.Game.Foundation;

/// <summary>
/// A plain-object singleton, made on first use. The managers are reached through its static instance.
/// Creation is double-checked under a lock, so exactly one T is ever made, even when the first calls race.
/// A constructor that throws leaves no instance behind; the next call tries again.
/// </summary>
public abstract class SimpleSingletone<T> where T : class, new()
{
    private static readonly object _syncobj = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var current = Volatile.Read(ref _instance);
            if (current != null)
                return current;
            lock (_syncobj)
            {
                if (_instance == null)
                    Volatile.Write(ref _instance, Construct());
                return _instance!;
            }
        }
    }

    private static T Construct()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public static bool InstanceExist => Volatile.Read(ref _instance) != null;
}
