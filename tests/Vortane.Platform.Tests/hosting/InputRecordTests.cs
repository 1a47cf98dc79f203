/*
 * Records a scripted run of frames as text, reads it back, and replays it to show that the text
 * carries everything the frames depended on. Play makes the script, and Record attaches an
 * InputRecorder to the host before the run and finishes it afterwards. The replay test records its
 * own replay and compares the two texts. The others damage or cut the text and check what
 * InputRecordReader reports.
 */
namespace Vortane.Platform.Tests;

public class InputRecordTests
{
    /// <summary>
    /// The second value contains spaces, so a header line may only be split at its first one.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] HEADER = [new("seed", "5"), new("content", "/a folder/with spaces")];

    // Every kind of event, frame times that need every digit, and each piece of host state changing once.
    private static void Play(HeadlessHost host, Action<int>? beforeFrame = null)
    {
        var engine = host.Engine;
        // Includes a frame of zero length, and 0.1f / 3f, which has to be written as 0.033333335
        // to read back as the same float.
        float[] times = [1f / 60f, 0.1f / 3f, 0f, 0.0123456789f, 1f / 60f, 0.05f];
        for (int i = 0; i < times.Length; i++)
        {
            beforeFrame?.Invoke(i);
            switch (i)
            {
                case 0:
                    engine.Input.PressPointer(new Vec2(10.25f, 1f / 3f));
                    engine.Input.MovePointer(new Vec2(12f, 700.125f));
                    engine.Input.PressKey(Key.W);
                    engine.Input.SetKeyAxis(new Vec2(-1f, 0.5f));
                    break;
                case 1:
                    engine.Input.ReleasePointer(new Vec2(13f, 701f));
                    engine.Input.PressPad(PadButton.DPadLeft);
                    engine.Input.SetGamepadAxis(new Vec2(0.3f, -0.7f));
                    engine.App.SetScreenSize(800, 600);
                    break;
                case 2:
                    engine.Pause();
                    engine.App.ShowFrameRate = true;
                    break;
                case 3:
                    engine.Resume();
                    engine.Audio.Muted = true;
                    engine.App.RefreshRate = 144;
                    break;
                case 4:
                    engine.Input.ReleaseKey(Key.W);
                    engine.Input.ReleasePad(PadButton.DPadLeft);
                    break;
            }
            // Input and host changes made above belong to the frame run here, so they have to be
            // made before this call.
            engine.RunFrame(times[i]);
        }
    }

    private static string Record(HeadlessHost host, Action<HeadlessHost> run)
    {
        var text = new StringWriter();
        var recorder = new InputRecorder(text, HEADER);
        // Set before any frame runs, or the first frames would be left out of the record.
        host.Engine.Recorder = recorder;
        run(host);
        // Comes last, as it closes the record with the frame count ("end 6") and the summary
        // lines.
        recorder.Finish(["summary: frames=6"]);
        return text.ToString();
    }

    [Fact]
    public void A_replayed_record_delivers_the_same_frames_bit_for_bit_and_leaves_out_input_the_game_makes()
    {
        string recorded = Record(new HeadlessHost(TestData.Options(seed: 1)), h => Play(h));

        var file = InputRecordReader.Read(new StringReader(recorded));
        Assert.Equal(HEADER, file.Header);
        Assert.True(file.Complete);
        Assert.Equal(["summary: frames=6"], file.Summaries);
        Assert.Equal(6, file.Frames.Count);
        // Compares the bits, so a value that is merely close would fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f / 3f), BitConverter.SingleToInt32Bits(file.Frames[1].DeltaTime));
        Assert.True(file.Frames[2].State.Paused);
        // The size was set before frame 1 and is still given for frame 2, so the reader carries
        // state forward from earlier frames.
        Assert.Equal((800, 600), (file.Frames[2].State.ScreenWidth, file.Frames[2].State.ScreenHeight));

        // The replay, recorded again, is the same text; a key the game presses itself during it is not delivered.
        string replayed = Record(new HeadlessHost(TestData.Options(seed: 1)), h =>
        {
            foreach (var frame in file.Frames)
            {
                // Pressed before the replayed frame, which must deliver only the recorded input;
                // the check after it shows that the press was dropped.
                h.Engine.Input.PressKey(Key.Space);
                h.Replay(frame);
                Assert.False(h.Engine.Input.IsKeyPressed(Key.Space));
            }
        });
        Assert.Equal(recorded, replayed);
        // The first frame lists its events in the order they were made, then the whole host state,
        // unchanged or not, as later frames build on it.
        Assert.Contains(" d:10.25,0.33333334 m:12,700.125 kd:W ka:-1,0.5 P:0 S:540,960 F:0 M:0 R:60", recorded);
    }

    public static TheoryData<string, string, int, string> BrokenRecords => new()
    {
        { "vortane-input 1", "vortane-input 2", 1, "record format \"2\"" },
        { "vortane-input 1", "hello", 1, "not an input record" },
        { "seed 5", "seed", 2, "expected \"KEY VALUE\"" },
        { "f 0.016666668 d:", "f 0.016666668 x:", 5, "unknown token \"x:" },
        { "kd:W", "kd:Q", 5, "unknown key \"Q\"" },
        { "kd:W", "kd:1", 5, "unknown key \"1\"" },
        { "ka:-1,0.5", "ka:-2,0.5", 5, "outside -1..1" },
        { "f 0.033333335", "f NaN", 6, "frame time \"NaN\"" },
        { "S:800,600", "S:800", 6, "screen size \"800\"" },
        { "P:1", "P:yes", 7, "flag \"yes\"" },
        { " P:0 S:540,960 F:0 M:0 R:60", " P:0 S:540,960", 5, "the first frame must give the whole host state" },
        { "end 6", "end 7", 11, "the trailer counts" },
        { "summary summary:", "junk", 12, "only summary lines" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_line_is_refused_with_its_number_and_reason(string find, string replace, int line, string reason)
    {
        string recorded = Record(new HeadlessHost(TestData.Options(seed: 1)), h => Play(h));
        // Without this, a row whose text no longer occurs would leave the record whole, and the
        // failure below would point at the reader.
        Assert.Contains(find, recorded);
        string broken = recorded.Replace(find, replace);

        var e = Assert.Throws<InputRecordException>(() => InputRecordReader.Read(new StringReader(broken)));

        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_record_cut_off_before_its_trailer_still_reads_as_far_as_it_goes()
    {
        string recorded = Record(new HeadlessHost(TestData.Options(seed: 1)), h => Play(h));
        // Drops the trailer and the summary but leaves all six frame lines whole. Unlike a damaged
        // line, this does not throw; Complete is what tells the caller.
        string cut = recorded[..recorded.IndexOf("end 6", StringComparison.Ordinal)];

        var file = InputRecordReader.Read(new StringReader(cut));

        Assert.False(file.Complete);
        Assert.Equal(6, file.Frames.Count);
    }
}
