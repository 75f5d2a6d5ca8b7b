using Quarn.Engine.Hosting;

namespace Quarn.Engine.Tests.Hosting;

// Tests and tools make thousands of hosts: a temporary data directory must not outlive its host, while a
// directory the caller gave is the caller's and stays.
public sealed class HeadlessHostDirectoryTests
{
    [Fact]
    public void A_temporary_data_directory_goes_with_its_host_and_a_given_one_stays()
    {
        var host = new HeadlessHost();
        var temporary = host.Platform.DataDirectory;
        File.WriteAllText(Path.Combine(temporary, "settings"), "x");
        host.Dispose();
        Assert.False(Directory.Exists(temporary));

        var given = Directory.CreateTempSubdirectory("quarn-given-").FullName;
        try
        {
            using (var kept = new HeadlessHost(given)) File.WriteAllText(Path.Combine(kept.Platform.DataDirectory, "settings"), "x");
            Assert.True(File.Exists(Path.Combine(given, "settings")));
        }
        finally
        {
            Directory.Delete(given, recursive: true);
        }
    }
}
