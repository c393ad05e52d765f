namespace Roadfire.PackageCheck;

/// <summary>A package that breaks its system's rules, or a file that cannot be read as what it claims to be.</summary>
public sealed class PackageCheckException(string message) : Exception(message);
