namespace Roadfire.Game.Tests.Robustness;

/// <summary>What kind of value the game keeps under a saved key.</summary>
internal enum SavedKeyKind
{
    Integer,
    Real,
    Text,
}
