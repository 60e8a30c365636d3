/*
 * Labels a draw as a quad, line or mesh in one byte.
 */
namespace Varrowfell.Desktop.Rendering;

public enum RecordKind : byte
{
    Quad = 0,
    Line = 1,
    Mesh = 2,
}
