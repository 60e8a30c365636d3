/*
 * Opens stores without a background writer, so a test sees the outcome of Save at once, and maps a
 * store's short name to its object or file.
 */
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>Opening the stores in a folder, and their file names, for the tests.</summary>
internal static class TestStores
{
    public static PreferenceStores Open(string dir, LogCapture log, string? key = null) =>
        StoreFactory.Open(dir, new AppSettings { ProtectedStoreKey = key ?? AppSettings.DefaultProtectedStoreKey }, log.Book);

    /// <summary>
    /// Any name other than "plain" picks the protected store, so a misspelt one goes unnoticed.
    /// </summary>
    public static IPreferenceStore Pick(PreferenceStores stores, string which) =>
        which == "plain" ? stores.Plain : stores.Protected;

    public static string FileOf(string which) =>
        which == "plain" ? StoreFactory.PlainFileName : StoreFactory.ProtectedFileName;

    public static string OtherOf(string which) => which == "plain" ? "protected" : "plain";
}
