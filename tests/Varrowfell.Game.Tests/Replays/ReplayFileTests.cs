/*
 * Checks that ReplayCodec turns a replay into bytes and back without loss, and answers damaged
 * bytes with null and an error text. The cases start from one fixed Sample, which Good encodes
 * afresh at each access. Damage builds a broken copy by name, and Damages pairs that name with
 * words the error must contain. Some damages leave the checksum stale, so the integrity check must
 * catch them; others recompute it, so that the fault is left for the line parser to find.
 */
using System.Text;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Replays;

namespace Varrowfell.Game.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The values also serve Damage, which searches the written text for "seed -17", "mission 3"
    /// and "action 44 c". Change one here and its Replace finds nothing, the resealed file reads
    /// back whole, and the refusal test fails. The negative seed, the null start value and the
    /// target with spaces and a # are there to stress the text format.
    /// </summary>
    private static readonly Replay Sample = new(
        "1.5", "0123456789abcdef", 3, 2, -17,
        [new("NumMines", 12), new("InstructionsPlayed", null)],
        [new(0, PressKind.Down, "UI Root/Panels/MissionPanel/StartButton"), new(44, PressKind.Click, "UI Root/Slot Row/GunSlot#1")],
        new ReplayDigest(7, 260, 31, 2, 5000))
    {
        Origin = 9000,
        WaveStarts = [0, 4100],
    };

    private static byte[] Good => ReplayCodec.Write(Sample);

    [Fact]
    public void Every_fact_of_a_replay_comes_back_from_its_bytes()
    {
        var back = ReplayCodec.Read(Good, out var error);
        Assert.Equal("", error);
        // Record equality compares these lists by reference, so the copies read back are put into
        // the expected value first. The scalar facts are compared here, and the lists element by
        // element below.
        Assert.Equal(Sample with { Start = back!.Start, Actions = back.Actions, WaveStarts = back.WaveStarts }, back);
        Assert.Equal(Sample.Start, back.Start);
        Assert.Equal(Sample.Actions, back.Actions);
        Assert.Equal(Sample.WaveStarts, back.WaveStarts);
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "not a replay" },
        { "text", "not a replay" },
        { "first byte flipped", "not a replay" },
        { "a byte in the middle flipped", "damaged" },
        { "the last byte before the checksum flipped", "damaged" },
        { "a byte of the checksum flipped", "damaged" },
        { "cut in half", "cut short" },
        { "last byte cut", "cut short" },
        { "a line made unreadable, checksum redone", "line" },
        { "a required line dropped, checksum redone", "incomplete" },
        { "another format, checksum redone", "format" },
        { "a step that is no number, checksum redone", "line" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_a_sentence_and_never_an_exception(string damage, string says)
    {
        var bytes = Damage(damage);
        var replay = ReplayCodec.Read(bytes, out var error);
        Assert.Null(replay);
        Assert.Contains(says, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Any_single_flipped_bit_is_refused()
    {
        var good = Good;
        for (var i = 0; i < good.Length; i++)
        {
            // One bit per byte is turned, its position moving with the index: byte 0 loses or
            // gains bit 0, byte 9 bit 1. The walk runs over the checksum line too.
            var bad = (byte[])good.Clone();
            bad[i] ^= (byte)(1 << (i % 8));
            Assert.Null(ReplayCodec.Read(bad, out _));
        }
    }

    private static byte[] Damage(string how)
    {
        var good = Good;
        var text = Encoding.UTF8.GetString(good);
        // Cuts at the last "check ", so the same word earlier in the text could not shorten the
        // body. Its length in characters serves as a byte offset below, which holds while the text
        // is plain ASCII.
        var body = text[..text.LastIndexOf("check ", StringComparison.Ordinal)];
        byte[] Flip(int at)
        {
            var b = (byte[])good.Clone();
            // Turns one bit, which for an ASCII letter swaps its case: v (0x76) becomes V (0x56).
            b[at] ^= 0x20;
            return b;
        }
        // Repeats the codec's own seal, a lowercase SHA-256 of the body's bytes on a closing
        // "check" line, so the altered body passes the checksum.
        byte[] Resealed(string newBody)
        {
            var bytes = Encoding.UTF8.GetBytes(newBody);
            var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));
            return [.. bytes, .. Encoding.UTF8.GetBytes("check " + hash + "\n")];
        }
        // Offsets count back from the end: body.Length - 2 is the character before the body's
        // final newline, and good.Length - 5 is the fourth hex digit from the end of the checksum.
        return how switch
        {
            "empty" => [],
            "text" => "hello, this is not it\n"u8.ToArray(),
            "first byte flipped" => Flip(0),
            "a byte in the middle flipped" => Flip(good.Length / 2),
            "the last byte before the checksum flipped" => Flip(body.Length - 2),
            "a byte of the checksum flipped" => Flip(good.Length - 5),
            "cut in half" => good[..(good.Length / 2)],
            "last byte cut" => good[..^1],
            "a line made unreadable, checksum redone" => Resealed(body.Replace("seed -17", "seed minus17", StringComparison.Ordinal)),
            "a required line dropped, checksum redone" => Resealed(body.Replace("mission 3\n", "", StringComparison.Ordinal)),
            "another format, checksum redone" => Resealed(body.Replace("varrowfell-replay 1", "varrowfell-replay 9", StringComparison.Ordinal)),
            "a step that is no number, checksum redone" => Resealed(body.Replace("action 44 c", "action 4x4 c", StringComparison.Ordinal)),
            _ => throw new ArgumentException(how),
        };
    }
}
