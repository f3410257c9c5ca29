namespace Fangwood.Engine;

/// <summary>
/// The persistent key-value store the game saves into. Every call comes from the main thread.
/// Reads are answered from memory; a write is visible to every later read at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Called once at the very end of every frame: hands the frame's writes to durable storage
    /// without waiting for the disk.</summary>
    void EndFrame();

    /// <summary>Makes every write so far durable and waits until it is (quit, tests).</summary>
    void Flush();
}

/// <summary>A store that keeps everything in memory; for worlds that need no save file.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, (char kind, int i, float f, string? s)> values = new();

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == 'i' ? v.i : defaultValue;
    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == 'f' ? v.f : defaultValue;
    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == 's' ? v.s! : defaultValue;
    public void SetInt(string key, int value) => values[key] = ('i', value, 0, null);
    public void SetFloat(string key, float value) => values[key] = ('f', 0, value, null);
    public void SetString(string key, string value) => values[key] = ('s', 0, 0, value ?? "");
    public void EndFrame() { }
    public void Flush() { }
}
