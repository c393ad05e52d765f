namespace Roadfire.Platform.Services;

/// <summary>The kind a saved value was written as.</summary>
public enum StoreValueKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
