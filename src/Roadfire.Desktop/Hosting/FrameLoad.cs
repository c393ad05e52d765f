namespace Roadfire.Desktop.Hosting;

/// <summary>What one window frame drew: meshes, particles, UI graphics and the draw calls they took.</summary>
public readonly record struct FrameLoad(int Meshes, int Particles, int UiGraphics, int DrawCalls);
