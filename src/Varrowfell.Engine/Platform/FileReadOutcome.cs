namespace Varrowfell.Engine.Platform;

public enum FileReadOutcome
{
    /// <summary>The bytes were read whole.</summary>
    Read,

    /// <summary>Nothing is at the path (or a link points nowhere).</summary>
    Missing,

    /// <summary>Something is there, but not a regular file: a folder, a FIFO, a device, a socket.</summary>
    NotAFile,

    /// <summary>A regular file larger than the reader allows.</summary>
    TooLarge,

    /// <summary>The file exists but could not be opened or read.</summary>
    Unreadable,
}
