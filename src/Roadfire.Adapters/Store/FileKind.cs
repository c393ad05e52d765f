namespace Roadfire.Adapters.Store;

/// <summary>What a name in the data folder is; only a regular file is opened.</summary>
public enum FileKind
{
    Regular,
    Folder,
    Link,
    Pipe,
    Socket,
    Device,
}
