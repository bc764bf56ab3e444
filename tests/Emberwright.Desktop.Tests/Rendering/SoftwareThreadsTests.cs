/*
 * Checks that SoftwareThreads.For gives one thread per core with a ceiling of eight, and that
 * Limit respects a value already in the environment.
 */
namespace Emberwright.Desktop.Tests.Rendering;

public class SoftwareThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(15, 8)]
    [InlineData(128, 8)]
    public void The_renderer_gets_a_thread_a_core_up_to_eight(int cores, int threads)
        => Assert.Equal(threads, SoftwareThreads.For(cores));

    [Fact]
    public void A_number_the_player_set_is_left_as_it_is()
    {
        // The variable belongs to the whole process, so it is restored even on failure; restoring
        // null removes it.
        var before = Environment.GetEnvironmentVariable(SoftwareThreads.Variable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareThreads.Variable, "3");
            SoftwareThreads.Limit();
            Assert.Equal("3", Environment.GetEnvironmentVariable(SoftwareThreads.Variable));
        }
        finally { Environment.SetEnvironmentVariable(SoftwareThreads.Variable, before); }
    }
}
