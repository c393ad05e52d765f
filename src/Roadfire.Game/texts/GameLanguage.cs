using System.Globalization;

namespace Roadfire.Game.Texts;

/// <summary>One language the game speaks: its code, its catalogue and the culture its numbers are written in.</summary>
/// <param name="Code">The code of the store, the command line and the catalogue's file name.</param>
/// <param name="Culture">The culture placeholders are formatted in (English keeps the invariant one the game always wrote).</param>
public sealed record GameLanguage(string Code, CultureInfo Culture);
