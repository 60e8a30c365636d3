/*
 * Shows that a change to one byte, at any position of a saved store file, is noticed on load. Each
 * test saves one good file, then for every index writes a damaged copy into a new folder and opens
 * the stores there. That folder holds no backup, so a rejected file must leave the store without
 * keys and with a warning in the log. The protected store must also keep the damaged file aside.
 */
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

public sealed class BitFlipTests
{
    [Theory]
    [InlineData(0x01)]
    [InlineData(0x80)]
    [InlineData(0xFF)]
    public void A_flipped_byte_anywhere_in_the_protected_file_is_detected(int mask)
    {
        using var source = new TempFolder();
        var stores = TestStores.Open(source.Path, new LogCapture());
        stores.Protected.SetInt("Credits", 200);
        stores.Protected.SetString("Name", "Jö");
        Assert.True(stores.Protected.Save());
        var original = File.ReadAllBytes(source.File(StoreFactory.ProtectedFileName));
        // The lower bound keeps the loop from passing on a nearly empty file; the upper one bounds
        // its cost, as each byte takes a folder and a full open.
        Assert.InRange(original.Length, 40, 120);

        for (var i = 0; i < original.Length; i++)
        {
            using var dir = new TempFolder();
            var damaged = (byte[])original.Clone();
            // XOR with a mask that is not zero changes the byte whatever its value: 0x41 becomes
            // 0x40, 0xC1 or 0xBE under the three masks.
            damaged[i] ^= (byte)mask;
            File.WriteAllBytes(dir.File(StoreFactory.ProtectedFileName), damaged);

            var log = new LogCapture();
            var store = TestStores.Open(dir.Path, log).Protected;
            Assert.True(store.Keys.Count == 0, $"byte {i}: a damaged file was read as valid");
            Assert.True(log.Warnings.Count > 0, $"byte {i}: no warning");
            Assert.True(File.Exists(dir.File(StoreFactory.ProtectedFileName + ".damaged-1")), $"byte {i}: not kept aside");
        }
    }

    // A flipped top bit inside a text makes bytes that are not UTF-8, which the JSON parser
    // passes and only the read of the value trips over.
    [Theory]
    [InlineData(0x01)]
    [InlineData(0x80)]
    public void A_flipped_bit_anywhere_in_the_plain_file_is_detected(int mask)
    {
        using var source = new TempFolder();
        var stores = TestStores.Open(source.Path, new LogCapture());
        stores.Plain.SetInt("MUSVolume", 20);
        stores.Plain.SetFloat("ProdVer", 1.5f);
        stores.Plain.SetString("CallSign", "Jorvack");
        Assert.True(stores.Plain.Save());
        var original = File.ReadAllBytes(source.File(StoreFactory.PlainFileName));

        for (var i = 0; i < original.Length; i++)
        {
            using var dir = new TempFolder();
            var damaged = (byte[])original.Clone();
            // Many of these flips leave well-formed JSON: mask 0x01 turns the digit 2 into 3, so a
            // volume of 20 reads as 30. Parsing alone would accept that, yet the store must refuse
            // it.
            damaged[i] ^= (byte)mask;
            File.WriteAllBytes(dir.File(StoreFactory.PlainFileName), damaged);

            var log = new LogCapture();
            var store = TestStores.Open(dir.Path, log).Plain;
            Assert.True(store.Keys.Count == 0, $"byte {i} ('{(char)original[i]}'): a damaged file was read as valid");
            Assert.True(log.Warnings.Count > 0, $"byte {i}: no warning");
        }
    }
}
