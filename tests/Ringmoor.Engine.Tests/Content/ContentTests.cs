/*
 * Follows content from files to live objects: addresses looked up in a ContentLibrary, inheritance
 * and references worked out into scenes and templates, event lists invoked, and mistakes told by
 * ContentCheck. Tests of building hand TestGame.Bare their files as text and then load or spawn.
 * Tests of the library itself write a temporary folder, open it with FromFolder and delete it in a
 * finally block. Addresses disregard case and may leave out the extension, and the entries of a
 * `.set.yaml` file are addressed under its folder, without the file's own name.
 */
using System.Text;

namespace Ringmoor.Engine.Tests;

public sealed class ContentTests
{
    [Fact]
    public void A_scene_overrides_appends_to_and_removes_what_it_inherits()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Props/All.set.yaml"] = """
                Box: { Probe: { count: 1, target: Lid, notes: [a] }, children: { Lid: , Label: } }
                BigBox: { inherits: Box, scale: 2 }
                """,
                ["Scenes/Rooms/Hall.yaml"] = """
                objects:
                  Plain: props/box
                  Big:
                    inherits: Props/BigBox
                    Probe: { notes+: [b], partner: Plain, steps: [Pause: 1, { Pause: 2, real: true }] }
                    children: { Label: remove }
                  Big/Lid: { at: [1, 0] }
                """,
            }
        );

        // The scene is found by its last name alone, though its file lies in Scenes/Rooms.
        game.Load("Hall");

        var big = Scenes.FindObject("Big")!.Get<Probe>();
        Assert.Equal(["a", "b"], big.notes.Select(note => note.text));
        // A step may be written as its kind and one value, `Pause: 1`, or with further members
        // beside that, as `real: true`; either way it becomes a PauseStep.
        Assert.Equal([new PauseStep(1), new PauseStep(2, Real: true)], big.steps);
        // Lid is at (1, 0) within Big, whose inherited scale of 2 puts it at (2, 0). The inherited
        // target `Lid` is looked up from the object that inherits it, so Big gets its own Lid.
        // With Label removed, one child is left.
        Assert.Equal(
            ("Big/Lid", new Vector2(2, 0), 1),
            (big.target!.Path, big.target.Position, big.Owner.Children.Count)
        );
        // Big's removal of Label must not reach the Box that both inherit: Plain keeps two
        // children, and its target is its own Lid.
        Assert.Equal(("Plain/Lid", 2), (big.partner!.target!.Path, big.partner.Owner.Children.Count));
    }

    [Fact]
    public async Task A_folders_sets_read_ahead_are_found_without_their_files_and_a_folder_without_sets_reads_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Effects"));
            File.WriteAllText(
                Path.Combine(folder, "Effects/Hits.set.yaml"),
                "Spark: { scale: 2 }\nFlash: { scale: 3 }"
            );
            var library = ContentLibrary.FromFolder(folder);

            // With nothing to read, the task comes back already completed, here even for a folder
            // that does not exist.
            Assert.True(library.ReadAhead("Nowhere").IsCompleted);
            await library.ReadAhead("Effects").WaitAsync(TimeSpan.FromSeconds(10));
            // With the file gone, the lookups below can only be answered from what was read ahead.
            File.Delete(Path.Combine(folder, "Effects/Hits.set.yaml"));

            Assert.Equal(
                ("2", "3"),
                (library.FindNode("Effects/Spark")?["scale"]?.Text, library.FindNode("Effects/Flash")?["scale"]?.Text)
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A folder's folders are listed as they are first looked into, in any case, and kept as they were found then: a
    /// launch lists what its first frames ask for, not every act's folders. A folder that cannot be listed fails at once.
    /// </summary>
    [Fact]
    public void A_folders_folders_are_listed_as_they_are_first_looked_into_in_any_case()
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-content-").FullName;
        try
        {
            void Write(string path, string text)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
                File.WriteAllText(Path.Combine(folder, path), text);
            }
            Write("Art/Plain.yaml", "a: 1");
            Write("Art/Deep/Kit.set.yaml", "Cap: { a: 2 }\nHat: { a: 3 }");
            Write("Art/Deep/Shade.png.txt", "x");
            Write("Later/Old.yaml", "a: 4");
            var library = ContentLibrary.FromFolder(folder);

            // In gives the folder's own addresses, Under those of deeper folders too, with a set
            // listed by its entries, and FilesBelow gives file paths with their extensions. The
            // results keep the spelling on disk, whatever case was asked for.
            Assert.Equal(
                ("Art/Plain", "Art/Plain Art/Deep/Cap Art/Deep/Hat", "Art/Deep/Kit.set.yaml Art/Deep/Shade.png.txt"),
                (
                    string.Join(' ', library.In("art")),
                    string.Join(' ', library.Under("ART")),
                    string.Join(' ', library.FilesBelow("art/deep"))
                )
            );
            Assert.Equal(
                ("1", "x", "3"),
                (
                    library.FindNode("aRt/pLaIn")?["a"]?.Text,
                    library.FindText("art/deep/shade.png"),
                    library.FindNode("Art/Deep/Hat")?["a"]?.Text
                )
            );

            // Written after the launch: the folder not looked into yet is listed with it, the one listed before is not.
            Write("Later/New.yaml", "a: 5");
            Write("Art/New.yaml", "a: 6");
            Assert.Equal(("5", null), (library.FindNode("Later/New")?["a"]?.Text, library.FindNode("Art/New")));

            Assert.Throws<DirectoryNotFoundException>(() => ContentLibrary.FromFolder(Path.Combine(folder, "Nowhere")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A folder's files go by their paths from the folder on, however deep, and their texts read as a reader reads them:
    /// a UTF-8 mark of order left out, another encoding by its own mark, whether read as text or as UTF-8 bytes.
    /// </summary>
    [Fact]
    public void A_folders_files_are_found_by_their_paths_and_read_with_or_without_a_mark_of_order()
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Text/Deep"));
            File.WriteAllText(Path.Combine(folder, "Top.yaml"), "name: top");
            // UTF8Encoding(true) makes WriteAllText put a mark of order at the start of the file;
            // Encoding.Unicode, below, writes UTF-16 with a mark of its own.
            File.WriteAllText(
                Path.Combine(folder, "Text/Deep/Marked.tsv"),
                "en\tes\nG\u00fcero\t",
                new UTF8Encoding(true)
            );
            File.WriteAllText(Path.Combine(folder, "Text/Wide.txt"), "Ca\u00f1a", Encoding.Unicode);
            // The byte 0xFF cannot occur in UTF-8. Reading is expected to put U+FFFD in its place
            // and go on, not to fail.
            File.WriteAllBytes(Path.Combine(folder, "Text/Broken.txt"), [0x41, 0xFF, 0x42]);

            var library = ContentLibrary.FromFolder(folder);

            // The list is expected in order of path, which is not the order in which the files
            // were written.
            Assert.Equal(["Text/Broken.txt", "Text/Deep/Marked.tsv", "Text/Wide.txt", "Top.yaml"], library.Files);
            Assert.Equal(
                ("top", "en\tes\nG\u00fcero\t", "Ca\u00f1a", "A\ufffdB"),
                (
                    library.FindNode("top")?["name"]?.Text,
                    library.FindText("Text/Deep/Marked"),
                    library.FindText("Text/Wide.txt"),
                    library.FindText("Text/Broken")
                )
            );

            // Read as bytes, each is the same text in UTF-8, also where a library laid over the folder replaces a file.
            var over = library.With(new() { ["Text/Wide.txt"] = "Ca\u00f1o" });
            // GetString would keep a mark of order as the character U+FEFF, so a mark left in the
            // bytes makes the comparison below fail.
            string? Bytes(ContentLibrary from, string address) => from.UseBytes(address, Encoding.UTF8.GetString);
            // The library laid over the folder answers for Wide.txt with its own text and leaves
            // Top.yaml to the folder. An address that is not there gives null, not an exception.
            Assert.Equal(
                ("en\tes\nG\u00fcero\t", "Ca\u00f1a", "A\ufffdB", "Ca\u00f1o", "name: top", null),
                (
                    Bytes(library, "Text/Deep/Marked"),
                    Bytes(library, "Text/Wide.txt"),
                    Bytes(library, "Text/Broken"),
                    Bytes(over, "Text/Wide.txt"),
                    Bytes(over, "Top.yaml"),
                    Bytes(library, "Text/Nowhere")
                )
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Event_lists_call_methods_set_members_and_pass_the_value_on()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Box.yaml"] = """
                Probe:
                  onCount: [Add(), Lid:Probe.Add(10), Lid.SetActive(false), Clock.TimeScale = 0.5]
                children: { Lid: { Probe: } }
                """,
            }
        );
        var box = Template.Spawn("Box");

        // The invoked 3 goes to the Add() written without an argument, while Add(10) keeps its
        // own. A call without a target is made on the Probe itself, `Lid:Probe` names a component
        // of the child, `Lid` the child, and `Clock` a static class.
        box.Get<Probe>().onCount.Invoke(3);

        Assert.Equal(
            (3, 10, false, 0.5f),
            (box.Get<Probe>().count, box.Child("Lid").Get<Probe>().count, box.Child("Lid").IsActive, Clock.TimeScale)
        );
    }

    [Fact]
    public void A_scene_built_again_calls_its_own_objects_from_its_event_lists()
    {
        using var game = TestGame.Bare(
            "Scenes/Hall.yaml",
            "objects: { Box: { Probe: { onCount: [Add(), Lid:Probe.Add(10)] }, children: { Lid: { Probe: } } } }"
        );
        game.Load("hall");
        var first = Scenes.FindObject("Box");

        game.Load("hall");
        var box = Scenes.FindObject("Box")!;
        // If the second build reused calls bound to the first build's objects, the old box would
        // be counted up and this one left as it was. The NotSame below makes sure that there
        // really are two boxes.
        box.Get<Probe>().onCount.Invoke(3);

        Assert.NotSame(first, box);
        Assert.Equal((3, 10), (box.Get<Probe>().count, box.Child("Lid").Get<Probe>().count));
    }

    [Theory]
    [InlineData("Prob: {}", "there is no Component \"Prob\" (did you mean \"Probe\"?)")]
    [InlineData("Probe: { cont: 1 }", "Probe has no member \"cont\"")]
    [InlineData("Probe: { count: many }", "expected a whole number")]
    [InlineData("Probe: { target: Ghost }", "there is no object or template \"Ghost\"")]
    [InlineData("Probe: { data: Nothing }", "there is no ProbeData \"Nothing\"")]
    [InlineData("Probe: { onPoke: Explode() }", "nothing there has a public \"Explode\"")]
    [InlineData("Probe: { steps: [Pause: { real: true }] }", "PauseStep needs \"Seconds\"")]
    [InlineData("inherits: Bad", "inherits from itself")]
    [InlineData("inherits: Gone", "there is no \"Gone\" to inherit from")]
    [InlineData("children: { Lid/Knob: {} }", "there is no child \"Lid\"")]
    [InlineData("wobble: 1", "unknown key \"wobble\"")]
    [InlineData("tag: Again", "\"tag\" is given twice")]
    [InlineData("at: [1, 2}", "not valid YAML")]
    public void The_check_says_where_and_what_is_wrong(string line, string problem)
    {
        // The line under test becomes the second of Bad.yaml, hence the `:2:` expected below. The
        // first line gives `tag: Again` a key to repeat, and the file's name makes `inherits: Bad`
        // refer to itself.
        using var game = TestGame.Bare(new() { ["Bad.yaml"] = $"tag: Crate\n{line}" });

        // Single also requires that one mistake is told once and sets off no further misses.
        var miss = Assert.Single(ContentCheck.Run().First(result => result.Subject == "Bad").Misses);

        Assert.StartsWith("content/Bad.yaml:2: ", miss.Detail);
        Assert.Contains(problem, miss.Detail);
    }
}
