namespace Tessavine.Engine.Platform;

// API shell: the platform helper implements this in full (atomic JSON file, corrupt file set aside).
public sealed class Prefs
{
    public Prefs(string? filePath) => FilePath = filePath;

    /// <summary>The JSON file behind the store; null keeps everything in memory (tests, headless tools).</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => throw new NotImplementedException();

    public float GetFloat(string key, float defaultValue = 0f) => throw new NotImplementedException();

    public string GetString(string key, string defaultValue = "") => throw new NotImplementedException();

    public void SetInt(string key, int value) => throw new NotImplementedException();

    public void SetFloat(string key, float value) => throw new NotImplementedException();

    public void SetString(string key, string value) => throw new NotImplementedException();

    public bool HasKey(string key) => throw new NotImplementedException();

    public void DeleteKey(string key) => throw new NotImplementedException();

    public void DeleteAll() => throw new NotImplementedException();

    public void Save() => throw new NotImplementedException();
}
