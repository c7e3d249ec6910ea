// `verify [RESOURCES_DIR]`: one line per fault in the level sets, the per-level summary last.
namespace LevelTool;

public static class VerifyCommand
{
    public static int Run(string resources, TextWriter output)
    {
        if (!Directory.Exists(resources))
        {
            output.WriteLine($"{resources}: error no such folder");
            return 1;
        }
        var report = Verifier.Run(resources);
        foreach (var fault in report.Faults)
            output.WriteLine(fault);
        foreach (var line in report.Summary)
            output.WriteLine(line);
        output.WriteLine(report.Faults.Count == 0 ? "verify: all stages pass" : $"verify: {report.Faults.Count} faults");
        return report.Faults.Count == 0 ? 0 : 1;
    }
}
