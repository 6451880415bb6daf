using System.Reflection;

namespace Tessavine.Engine.Platform;

// API shell: the platform helper implements this in full.
/// <summary>Text resources built into an assembly, addressed by path without extension ("Table/StrIndex").</summary>
public sealed class BuiltInResources
{
    public void AddAssembly(Assembly assembly) => throw new NotImplementedException();

    /// <summary>The text at a resource path, or null (with one log line) when there is none.</summary>
    public string? LoadText(string path) => throw new NotImplementedException();

    public bool Exists(string path) => throw new NotImplementedException();
}
