/*
 * Starts recording in a folder whose list holds five damaged bytes, then keeps the result. Record
 * must come first, as it names the folder. Reading the file back also fails if none is left there.
 */
namespace Trellis.Tests;

public sealed class CodeProfileTests
{
    [Fact]
    public void A_start_over_a_damaged_list_runs_and_leaves_a_fresh_list_for_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("code-profile-").FullName;
        var file = Path.Combine(folder, CodeProfile.FileName);
        File.WriteAllBytes(file, [0x42, 0x00, 0x13, 0x37, 0xFF]);
        try
        {
            CodeProfile.Record(folder);
            CodeProfile.Keep();

            Assert.NotEqual([0x42, 0x00, 0x13, 0x37, 0xFF], File.ReadAllBytes(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
