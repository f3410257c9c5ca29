using System.Text;
using Fangwood.Desktop.Scripting;

namespace Fangwood.Tests.Desktop;

/// <summary>A script is read whole up to its bound, from a file or from standard input (which gives no length).</summary>
public sealed class ScriptFileTests
{
    private const int Bound = 20_000;

    [Theory]
    [InlineData(10_000, true, true)]
    [InlineData(Bound, true, true)]
    [InlineData(Bound + 1, true, false)]
    [InlineData(10_000, false, true)]
    [InlineData(Bound, false, true)]
    [InlineData(Bound + 1, false, false)]
    public void A_script_up_to_the_bound_is_read_whole_and_one_past_it_is_refused(int length, bool standardInput, bool read)
    {
        // Lines of a script, cut to the length asked for.
        var text = new StringBuilder();
        while (text.Length < length) text.Append("at 1 click Howl\n");
        text.Length = length;
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        string file = Path.Combine(Path.GetTempPath(), "fangwood-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(file, bytes);
        try
        {
            string? got = ScriptFile.Read(standardInput ? "-" : file, Bound, () => new UnseekableStream(bytes));
            Assert.Equal(read ? text.ToString() : null, got);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>What standard input is: bytes in order, no length, no seeking.</summary>
    private sealed class UnseekableStream(byte[] bytes) : Stream
    {
        private int position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // A pipe hands over what it has, often less than asked.
            int n = Math.Min(Math.Min(count, 1500), bytes.Length - position);
            Array.Copy(bytes, position, buffer, offset, n);
            position += n;
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
