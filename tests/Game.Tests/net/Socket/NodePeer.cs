/*
 * Runs peer.js as a child process and hands its address to one test. Start passes an optional
 * certificate as PEM files, waits for the port the child prints on its first output line and only
 * then builds the object, so Url already points at a listening server. Dispose ends the child
 * before it deletes the key files. Require goes before Start, so that a machine without Node.js
 * skips the test instead of failing inside it.
 */
using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>
/// The Node.js peer in node-peer/ (the ws package), started for one test on loopback; plain, or over TLS
/// with the test's own certificate. It ends when its standard input closes.
/// </summary>
internal sealed class NodePeer : IDisposable
{
    private readonly Process process;
    private readonly string? certificateFolder;

    private NodePeer(Process process, int port, string? certificateFolder)
    {
        this.process = process;
        this.certificateFolder = certificateFolder;
        Url = $"{(certificateFolder is null ? "ws" : "wss")}://localhost:{port}/8006/lz4-skip/";
    }

    public string Url { get; }

    /// <summary>
    /// Found once, when the type is first used; Require, its install hint and Start share it.
    /// </summary>
    private static string Folder { get; } = FindFolder();

    /// <summary>Skips the test (fails it where CI is set) unless Node.js is on the path and ws is installed.</summary>
    public static void Require()
    {
        Requirement.Need(Requirement.OnPath("node") is not null, "Node.js (node on the path)");
        Requirement.Need(File.Exists(Path.Combine(Folder, "node_modules", "ws", "package.json")),
            $"The ws package (`npm ci --prefix {Folder}`)");
    }

    public static NodePeer Start(X509Certificate2? certificate = null)
    {
        var start = new ProcessStartInfo("node") { WorkingDirectory = Folder, ArgumentList = { "peer.js" } };
        string? certificateFolder = null;
        if (certificate is not null)
        {
            // The child takes its certificate and key as file paths, so both go to a fresh folder
            // that this instance owns until Dispose.
            certificateFolder = Directory.CreateTempSubdirectory("railtown-peer-").FullName;
            var certificateFile = Path.Combine(certificateFolder, "certificate.pem");
            var keyFile = Path.Combine(certificateFolder, "key.pem");
            File.WriteAllText(certificateFile, certificate.ExportCertificatePem());
            File.WriteAllText(keyFile, certificate.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem());
            start.ArgumentList.Add(certificateFile);
            start.ArgumentList.Add(keyFile);
        }
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        var process = Process.Start(start) ?? throw new InvalidOperationException("node did not start.");
        var firstLine = process.StandardOutput.ReadLineAsync();
        // The wait is bounded, and a null line means the child's output ended first. A good line
        // such as "listening 50123" leaves "50123" to parse as the port.
        if (!firstLine.Wait(LoopbackPeer.Limit) || firstLine.Result is not { } line || !line.StartsWith("listening ", StringComparison.Ordinal))
        {
            // Killed first, because ReadToEnd returns only when the error stream ends, and a
            // living child would hold it open.
            process.Kill();
            throw new InvalidOperationException("The node peer did not start listening: " + process.StandardError.ReadToEnd());
        }
        return new NodePeer(process, int.Parse(line["listening ".Length..], System.Globalization.CultureInfo.InvariantCulture), certificateFolder);
    }

    public void Dispose()
    {
        // The end of its input makes peer.js exit by itself; the kill is for a child still alive
        // after five seconds.
        process.StandardInput.Close();
        if (!process.WaitForExit(5000))
            process.Kill();
        process.Dispose();
        if (certificateFolder is not null)
            Directory.Delete(certificateFolder, recursive: true);
    }

    private static string FindFolder()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the depth of
        // the build output does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Railtown.slnx")))
                return Path.Combine(folder.FullName, "tests", "Game.Tests", "net", "Socket", "node-peer");
        }
        throw new DirectoryNotFoundException("The repository holding the tests was not found above " + AppContext.BaseDirectory);
    }
}
