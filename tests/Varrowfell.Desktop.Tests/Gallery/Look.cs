using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>What a region of a gallery screenshot must look like: why it does not, or null when it does.</summary>
public delegate string? Look(PngImage image, PixelRect region, (byte R, byte G, byte B) panel);
