using System.Collections;
using System.Runtime.CompilerServices;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>A lazily created plain-object singleton.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? s_Instance;

    public static T Instance => s_Instance ??= new T();
}
