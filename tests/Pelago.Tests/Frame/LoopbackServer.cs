/*
 * Serves files over HTTP on a loopback port: the constructor starts listening and leaves Serve
 * running in the background, which takes one connection at a time, notes its path in Requests and
 * answers with the file from Folder as Tamper returns it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pelago.Tests;

/// <summary>Serves a folder's files, by the last step of the address, and can spoil its answers.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free one, so Address is of use only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("pelago-server-").FullName;

    public string Address => $"http://{listener.LocalEndpoint}";

    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>From a file's name and bytes to what is sent; null answers "not found".</summary>
    public Func<string, byte[], byte[]?> Tamper { get; set; } = (_, bytes) => bytes;

    public void Dispose()
    {
        listener.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private async Task Serve()
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            string path = reader.ReadLine()!.Split(' ')[1], name = Path.GetFileName(path), file = Path.Combine(Folder, name);
            // Unread headers could make the close reset the connection before the client has its
            // answer.
            while (reader.ReadLine() is { Length: > 0 }) { }
            Requests.Enqueue(path);
            byte[]? body = File.Exists(file) ? Tamper(name, File.ReadAllBytes(file)) : null;
            // No length is sent; the closing connection marks the end of the body.
            string head = $"HTTP/1.1 {(body is null ? "404 Not Found" : "200 OK")}\r\nConnection: close\r\n\r\n";
            client.GetStream().Write([.. Encoding.ASCII.GetBytes(head), .. body ?? []]);
        }
    }
}
