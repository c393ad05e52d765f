using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Models;

/// <summary>How a car's model looks: body and trim colours, its size in world units and its extras.</summary>
public readonly record struct CarStyle(Color Body, Color Trim, float Width, float Length, float Height, CarFeature Features);
