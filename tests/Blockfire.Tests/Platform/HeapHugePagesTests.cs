using Blockfire.Desktop.Devices;
using Xunit;

namespace Blockfire.Tests.Platform;

public class HeapHugePagesTests
{
    // A heap's reserve split by what it has committed, between a library and a thread's stack guard.
    private static readonly string[] Maps =
    {
        "7f0000000000-7f0000100000 r-xp 00000000 fe:00 351013                     /usr/lib/libc.so.6",
        "7f0000100000-7f0000200000 rw-p 00000000 00:00 0 ",
        "7f0000200000-7f0000600000 rw-p 00000000 00:00 0",
        "7f0000600000-7f0004000000 ---p 00000000 00:00 0",
        "7f0004000000-7f0004001000 r--p 00000000 fe:00 42                         /usr/share/game/data.bin",
        "7f0005000000-7f0005001000 ---p 00000000 00:00 0",
        "7f0005001000-7f0005801000 rw-p 00000000 00:00 0",
        "7ffc00000000-7ffc00021000 rw-p 00000000 00:00 0                          [stack]",
    };

    [Theory]
    [InlineData(0x7f0000250000L, 0x7f0000100000L, 0x7f0004000000L)] // committed part: the whole run round it
    [InlineData(0x7f0000100000L, 0x7f0000100000L, 0x7f0004000000L)] // the run's first byte
    [InlineData(0x7f0005000800L, 0x7f0005000000L, 0x7f0005801000L)] // a gap before it ends the run
    public void The_run_round_a_heap_address_spans_its_back_to_back_anonymous_mappings(long address, long from, long to)
    {
        Assert.Equal((from, to), HeapHugePages.Run(Maps, address));
    }

    [Theory]
    [InlineData(0x7f0000000800L)] // a library's code
    [InlineData(0x7f0004000800L)] // a mapped file
    [InlineData(0x7ffc00000800L)] // the main stack (named)
    [InlineData(0x7e0000000000L)] // in no mapping
    public void Nothing_is_advised_outside_an_anonymous_mapping(long address)
    {
        Assert.Null(HeapHugePages.Run(Maps, address));
    }

    [Fact]
    public void Lines_it_cannot_read_are_passed_over()
    {
        var maps = new[] { "garbage", "zz-yy rw-p 00000000 00:00 0", "7f0000100000-7f0000200000 rw-p 00000000 00:00 0" };
        Assert.Equal((0x7f0000100000L, 0x7f0000200000L), HeapHugePages.Run(maps, 0x7f0000100010L));
    }
}
