namespace Roadfire.Platform.Services;

/// <summary>One saved value as it sits in the store.</summary>
public readonly record struct StoreEntry(string Key, StoreValueKind Kind, string Value);
