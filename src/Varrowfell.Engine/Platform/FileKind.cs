namespace Varrowfell.Engine.Platform;

/// <summary>What a path turned out to be when opened.</summary>
public enum FileKind
{
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Link,
    Other,
}
