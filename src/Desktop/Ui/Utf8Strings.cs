using System.Runtime.InteropServices;
using System.Text;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// Native UTF-8 copies of the strings drawn each frame, kept while they are in use, so an
/// unchanged HUD hands raylib the same buffers every frame instead of converting anew.
/// </summary>
internal sealed unsafe class Utf8Strings : IDisposable
{
    private const int KeepFrames = 120;

    private readonly Dictionary<string, (nint buffer, int lastUsed)> _cache = new(StringComparer.Ordinal);
    private readonly List<string> _stale = [];
    private int _frame;

    public sbyte* Get(string text)
    {
        if (_cache.TryGetValue(text, out var entry))
        {
            _cache[text] = (entry.buffer, _frame);
            return (sbyte*)entry.buffer;
        }
        var length = Encoding.UTF8.GetByteCount(text);
        var buffer = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, length));
        buffer[length] = 0;
        _cache[text] = ((nint)buffer, _frame);
        return (sbyte*)buffer;
    }

    /// <summary>Frees buffers not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (text, entry) in _cache)
            if (_frame - entry.lastUsed > KeepFrames) _stale.Add(text);
        foreach (var text in _stale)
        {
            NativeMemory.Free((void*)_cache[text].buffer);
            _cache.Remove(text);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _cache.Values) NativeMemory.Free((void*)entry.buffer);
        _cache.Clear();
    }
}
