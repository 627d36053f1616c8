namespace Galder.Tests.Framework.Utils;

/// <summary>A fact that needs Linux and one of its programs; elsewhere it is reported as skipped, with the reason.</summary>
public sealed class LinuxProgramFactAttribute : FactAttribute
{
    public LinuxProgramFactAttribute(string program)
    {
        if (!OperatingSystem.IsLinux()) Skip = "Needs Linux to run " + program + ": skipped.";
        else if (!File.Exists(program)) Skip = program + " is not on this machine: skipped.";
    }
}
