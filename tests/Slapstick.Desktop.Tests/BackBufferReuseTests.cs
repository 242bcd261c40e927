using Slapstick.Desktop.Rendering;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// A wholly still frame may be shown again from the back buffer without drawing
/// (<see cref="BackBufferReuse"/>): only once the picture has been copied in enough frames in a
/// row for any buffer of a flip chain to hold it, only after the back buffer was read back and
/// found as it was left, and never again on a platform where it was not.
/// </summary>
public class BackBufferReuseTests
{
    private static readonly long Second = System.Diagnostics.Stopwatch.Frequency;

    [Fact]
    public void A_picture_is_shown_again_only_after_enough_copies_and_one_check_of_the_back_buffer()
    {
        var reuse = new BackBufferReuse();
        int checks = 0;
        bool Check()
        {
            checks++;
            return true;
        }

        for (int i = 1; i < BackBufferReuse.CopiesBeforeReuse; i++)
        {
            Assert.False(reuse.Copied(7), $"read asked after copy {i}");
            Assert.False(reuse.TryReuse(7, 0, Check), $"reused after {i} copies");
        }

        // The last copy asks for the back buffer to be read: what it must hold after the swaps.
        Assert.True(reuse.Copied(7));
        Assert.True(reuse.TryReuse(7, 0, Check));
        Assert.True(reuse.TryReuse(7, Second / 2, Check));
        Assert.Equal(1, checks);

        // Checked again once a second while the picture is shown.
        Assert.True(reuse.TryReuse(7, Second, Check));
        Assert.Equal(2, checks);

        // Another picture (or any other frame drawn) starts the count again.
        Assert.False(reuse.TryReuse(8, Second, Check));
        reuse.Copied(8);
        Assert.False(reuse.TryReuse(8, Second, Check));
        reuse.Forget();
        Assert.False(reuse.TryReuse(8, Second, Check));
    }

    [Fact]
    public void A_back_buffer_found_changed_after_a_swap_is_never_trusted_again()
    {
        var reuse = new BackBufferReuse();
        for (int i = 0; i < BackBufferReuse.CopiesBeforeReuse; i++)
        {
            reuse.Copied(1);
        }

        Assert.False(reuse.TryReuse(1, 0, () => false));
        Assert.False(reuse.Trusted);

        for (int i = 0; i < 2 * BackBufferReuse.CopiesBeforeReuse; i++)
        {
            Assert.False(reuse.Copied(2), "a read asked while not trusted");
        }

        Assert.False(reuse.TryReuse(2, 0, () => true));
    }

    [Fact]
    public void A_back_buffer_that_changes_while_a_picture_is_shown_again_is_caught_at_the_next_check()
    {
        var reuse = new BackBufferReuse();
        for (int i = 0; i < BackBufferReuse.CopiesBeforeReuse; i++)
        {
            reuse.Copied(3);
        }

        bool kept = true;
        Assert.True(reuse.TryReuse(3, 0, () => kept));
        kept = false;
        Assert.True(reuse.TryReuse(3, Second - 1, () => kept));
        Assert.False(reuse.TryReuse(3, Second, () => kept));
        Assert.False(reuse.Trusted);
    }
}
