/*
 * Checks that ConsoleWriter calls its factory once, at the first write and not at a flush, and
 * passes every write on in order.
 */
namespace Vortane.App.Tests;

public class ConsoleWriterTests
{
    [Fact]
    public void The_console_writer_is_made_on_first_write_only_and_gets_every_kind_of_write()
    {
        int made = 0;
        var target = new StringWriter { NewLine = "\n" };
        var writer = new ConsoleWriter(() =>
        {
            made++;
            return target;
        });
        writer.Flush();
        Assert.Equal(0, made);

        writer.Write('a');
        writer.Write("bc");
        // Start 1 and count 2 pass on "ef" only, hence "abcef42" below.
        writer.Write(['d', 'e', 'f'], 1, 2);
        writer.Write(42);
        writer.WriteLine();
        writer.WriteLine("line");
        writer.WriteLine($"x={7}");
        Assert.Equal(1, made);
        Assert.Equal("abcef42\nline\nx=7\n", target.ToString());
    }
}
