/*
 * Command line entry point that builds the game's content, checks it and draws review sheets. The
 * first argument picks a case of one switch, and the rest are read by position or by what each
 * word looks like. The cases parse arguments, hand the work to builders, checkers and sheet
 * writers, and print a summary. The exit code is 0 for success, 1 when a check finds problems or
 * too few names are understood, and 2 when the usage text is shown. Exceptions from the work are
 * not caught here.
 */
using System.Diagnostics;
using Gorbo.ContentTool;
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

// The program name is not part of args, so index 0 is the command and its own arguments start at
// index 1.
var arguments = args.ToList();
var paths = ContentPaths.Repository;
// "help" has no case of its own; it reaches the default branch like an unknown command, so running
// without arguments also returns 2.
var command = arguments.Count > 0 ? arguments[0] : "help";

// A case whose "when" guard fails falls to the default, so a missing argument shows the usage
// text. The sections share one scope for their locals, which is why similar values need different
// names, such as report and packReport.
switch (command)
{
    case "build":
        // The set mixes kinds and video names. "build videos trailer-newfriends" holds both words,
        // so only the videos step runs, limited to that name; a video name without the word
        // "videos" starts no step.
        var kinds = arguments.Count > 1 ? arguments.Skip(1).ToHashSet() : ["pictures", "sounds", "videos"];
        Timed("pictures", kinds, () => $"{PictureBuilder.Build(paths)} pictures");
        Timed("sounds", kinds, () => $"{SoundBuilder.Build(paths)} sounds");
        // Video names after the kinds rebuild only those videos ("build videos trailer-newfriends").
        var only = kinds.Where(k => k is not ("pictures" or "sounds" or "videos")).ToHashSet();
        // The name set is empty when only kinds were given, as in a plain "build".
        Timed("videos", kinds, () => $"{VideoBuilder.Build(paths, only)} videos");
        return 0;
    case "check":
        var report = ContentChecker.Check(paths);
        foreach (var note in report.Notes) Console.WriteLine("note: " + note);
        // Problems go to standard error and notes to standard output, so they can be redirected
        // apart; ordinal order keeps the listing the same whatever the machine's culture.
        foreach (var problem in report.Problems.Order(StringComparer.Ordinal)) Console.Error.WriteLine("problem: " + problem);
        Console.WriteLine(report.Problems.Count == 0
            ? "content check: all expected files present and valid"
            : $"content check: {report.Problems.Count} problem(s)");
        return report.Problems.Count == 0 ? 0 : 1;
    case "contact" when arguments.Count >= 2:
        // Named pictures get big cells for a close look; without names the sheet shows everything.
        var names = arguments.Skip(2).ToList();
        // Named pictures keep the order they were typed in, while the full listing is sorted
        // because the file system promises no order.
        var files = names.Count > 0
            ? names.Select(paths.Picture).ToList()
            : Directory.GetFiles(paths.Pictures, "*.svg").Order(StringComparer.Ordinal).ToList();
        if (names.Count > 0) ContactSheet.Write(files, arguments[1], columns: 2, cell: 640);
        else ContactSheet.Write(files, arguments[1]);
        Console.WriteLine($"contact sheet of {files.Count} pictures: {arguments[1]}");
        return 0;
    // Names match as case-sensitive prefixes of a subject's name, so one word can pick several
    // subjects. Join-the-dots subjects come first, then those of every pack.
    case "subjects" when arguments.Count >= 2:
        // Sheets straight from the recipes: tile size, and big with the trails; names pick subjects.
        var chosen = Gorbo.ContentTool.Dots.DotSubjects.Made.Concat(Gorbo.ContentTool.Packs.ContentPack.All.SelectMany(p => Gorbo.ContentTool.Packs.PackContent.Make(p).Sets))
            .Where(set => arguments.Count == 2 || arguments.Skip(2).Any(a => set.Subject.Name.StartsWith(a, StringComparison.Ordinal))).ToList();
        // Here the argument is a folder, not a PNG; it must exist before the two sheets are
        // written into it.
        Directory.CreateDirectory(arguments[1]);
        // Each cell leaves a margin of 4 pixels on every side, so 104 gives a picture of 96 pixels
        // and 300 gives one of 292.
        Gorbo.ContentTool.Rendering.SubjectSheet.Write(chosen, Path.Combine(arguments[1], "tiles.png"), 104, withTrail: false);
        Gorbo.ContentTool.Rendering.SubjectSheet.Write(chosen, Path.Combine(arguments[1], "full.png"), 300, withTrail: true, columns: 6);
        // Trail problems are only printed for the reviewer; the command still returns 0.
        foreach (var set in chosen.Where(set => set.Trail.Problems.Count > 0)) Console.WriteLine($"{set.Subject.Name}: {string.Join("; ", set.Trail.Problems)}");
        Console.WriteLine($"{chosen.Count} subjects: {arguments[1]}/tiles.png, {arguments[1]}/full.png");
        return 0;
    case "dotcheck" when arguments.Count >= 2:
        // Without names the sheet shows every join-the-dots subject.
        var subjects = arguments.Count > 2 ? arguments.Skip(2).ToList() : Gorbo.ContentTool.Dots.DotSubjects.All.Select(s => s.Name).ToList();
        DotCheckSheet.Write(paths, subjects, arguments[1]);
        Console.WriteLine($"dot check of {subjects.Count} subjects: {arguments[1]}");
        return 0;
    // The default list drops subjects whose puzzle picture does not exist yet. Names typed by hand
    // are not filtered, so one without its files fails when the sheet reads them.
    case "jigsawcheck" when arguments.Count >= 2:
        // Without names the sheet shows every subject that has a puzzle.
        var puzzles = arguments.Count > 2 ? arguments.Skip(2).ToList() : Gorbo.ContentTool.Jigsaw.JigsawSubjects.Expected.Where(s => File.Exists(paths.Picture(s + "-puzzle"))).ToList();
        // The fits are returned after the whole sheet is saved, so these lines appear only once
        // the PNG exists.
        foreach (var (subject, fit) in JigsawCheckSheet.Write(paths, puzzles, arguments[1])) Console.WriteLine($"{subject}: {fit}");
        Console.WriteLine($"jigsaw check of {puzzles.Count} subjects: {arguments[1]}");
        return 0;
    // A word counts as a label only if all its characters are upper-case letters, which keeps
    // kinds and "--check" out. Words that are neither are ignored, and with no label every pack is
    // taken.
    case "packs":
        // Labels pick packs, kind words pick what to write; "--check" only verifies.
        var labels = arguments.Skip(1).Where(a => a.All(char.IsUpper)).ToList();
        var packs = labels.Count > 0 ? labels.Select(Gorbo.ContentTool.Packs.ContentPack.Named).ToList() : Gorbo.ContentTool.Packs.ContentPack.All.ToList();
        // Summed over all packs, so one bad pack makes the exit code 1 without stopping the
        // others.
        var problems = 0;
        foreach (var pack in packs)
        {
            if (!arguments.Contains("--check"))
            {
                // An empty set means no kind was named, and the build below then gets all three.
                var packKinds = arguments.Skip(1).Where(a => a is "pictures" or "sounds" or "videos").ToHashSet();
                var watch = Stopwatch.StartNew();
                Gorbo.ContentTool.Packs.PackBuilder.Build(paths, pack, packKinds.Count > 0 ? packKinds : ["pictures", "sounds", "videos"]);
                Console.WriteLine($"pack {pack.Label} built in {watch.Elapsed.TotalSeconds:0.0} s");
            }
            // Runs after a build as well as with "--check", so a build that leaves a pack
            // incomplete also ends with 1. The check covers the pack whatever kinds were chosen.
            var packReport = Gorbo.ContentTool.Packs.PackBuilder.Check(paths, pack);
            foreach (var problem in packReport.Problems.Order(StringComparer.Ordinal)) Console.Error.WriteLine($"problem: {pack.Label}/{problem}");
            problems += packReport.Problems.Count;
        }
        Console.WriteLine(problems == 0 ? $"pack check: {string.Join(", ", packs.Select(p => p.Label))} complete and valid" : $"pack check: {problems} problem(s)");
        return problems == 0 ? 0 : 1;
    // The sheet's path comes before the label, so picture names start at index 3. All files are
    // looked up through the pack's own paths, not the main ones.
    case "packcontact" when arguments.Count >= 3:
        // A pack's pictures on one sheet; named pictures get big cells.
        var packPaths = Gorbo.ContentTool.Packs.ContentPack.Named(arguments[2]).PathsUnder(paths);
        var picked = arguments.Skip(3).ToList();
        var packFiles = picked.Count > 0 ? picked.Select(packPaths.Picture).ToList() : Directory.GetFiles(packPaths.Pictures, "*.svg").Order(StringComparer.Ordinal).ToList();
        if (picked.Count > 0) ContactSheet.Write(packFiles, arguments[1], columns: 2, cell: 640);
        else ContactSheet.Write(packFiles, arguments[1]);
        Console.WriteLine($"contact sheet of {packFiles.Count} pictures: {arguments[1]}");
        return 0;
    // Prints a tab-separated table and judges nothing: the exit code is 0 whatever the readings.
    // Each row is written as soon as its file is measured.
    case "loudness":
        // Every spoken clip, shipped and in the packs, as the EBU R128 meter reads the committed file.
        Console.WriteLine("clip\tLUFS\tdBTP");
        foreach (var (name, file) in SpokenFiles.All(paths))
        {
            var reading = LoudnessMeter.Measure(file);
            Console.WriteLine($"{name}\t{reading.Integrated:0.0}\t{reading.TruePeak:0.0}");
        }
        return 0;
    case "recognise":
        // The names of the names table (all subjects when there is none), each clip heard by the recogniser.
        var listed = Gorbo.ContentTool.Names.SubjectNameTable.Listed(paths) is { Count: > 0 } named ? named : Gorbo.ContentTool.Names.SubjectNameTable.Read(paths);
        // Each subject travels with its clip, so the results can be printed by place and name.
        var clips = listed.Select(s => (s, Gorbo.ContentTool.Names.NameFiles.Of(paths, s))).ToList();
        var heard = Gorbo.ContentTool.Names.NameRecogniser.Run(clips, Gorbo.ContentTool.Names.Pronunciations.Read(Gorbo.ContentTool.Names.Pronunciations.DebianDictionary));
        foreach (var (subject, words, understood) in heard)
            Console.WriteLine($"{(understood ? "yes" : "no ")}\t{subject.Place}\t{subject.Name}\t{words}");
        // The cast makes this a fractional division; whole numbers would give 0 for anything short
        // of a full score. With nothing heard the share is 0, which fails the command instead of
        // dividing by zero.
        var share = heard.Count == 0 ? 0 : (double)heard.Count(h => h.Understood) / heard.Count;
        Console.WriteLine($"recogniser understood {heard.Count(h => h.Understood)} of {heard.Count} names ({share:P0})");
        // Compares the unrounded share: 41 of 50 (0.82) passes, while 199 of 250 (0.796) prints as
        // 80 percent and still returns 1.
        return share >= 0.8 ? 0 : 1;
    // Needs exactly four arguments after the command, in the order input, output, width, height;
    // one too many also shows the usage text.
    case "render" when arguments.Count == 5:
        // The picture is stretched to the given size, so the caller must keep its proportions. A
        // size that is not a whole number throws.
        using (var bitmap = SvgRasterizer.Render(File.ReadAllText(arguments[1]), int.Parse(arguments[3]), int.Parse(arguments[4])))
            SvgRasterizer.SavePng(bitmap, arguments[2]);
        return 0;
    default:
        Console.Error.WriteLine("""
            usage: gorbo-content build [pictures] [sounds] [videos] [VIDEO...]  regenerate content/ (all kinds by default; named videos only)
                   gorbo-content check                               verify every expected file exists and parses
                   gorbo-content contact OUT.png [NAME...]           one sheet of all (or the named) pictures, for review
                   gorbo-content dotcheck OUT.png [SUBJECT...]       join-the-dots subjects with their points, for review
                   gorbo-content jigsawcheck OUT.png [SUBJECT...]    puzzle cards with their pieces placed and pulled apart, for review
                   gorbo-content packs [LABEL...] [KIND...] [--check]  build (or only check) the packs under content/packs
                   gorbo-content packcontact OUT.png LABEL [NAME...] one sheet of a pack's pictures, for review
                   gorbo-content loudness                            the loudness and true peak of every spoken clip
                   gorbo-content recognise                           the share of the subjects' spoken names an offline recogniser understands
                   gorbo-content render IN.svg OUT.png WIDTH HEIGHT  rasterise one picture
            """);
        return 2;
}

// The work comes as a function so that a kind not asked for costs nothing and prints nothing. The
// summary is made by the build itself, so the time printed covers all of it.
static void Timed(string kind, ISet<string> kinds, Func<string> build)
{
    if (!kinds.Contains(kind)) return;
    var watch = Stopwatch.StartNew();
    var summary = build();
    Console.WriteLine($"{summary} in {watch.Elapsed.TotalSeconds:0.0} s");
}
