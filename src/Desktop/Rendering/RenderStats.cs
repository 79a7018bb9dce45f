namespace Gyre.Desktop.Rendering;

/// <summary>Figures of the last drawn frame: GPU draw calls, triangles, renderers drawn, and the bytes the
/// drawing allocated on the managed heap (0 in steady play).</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Renderers, long AllocatedBytes);
