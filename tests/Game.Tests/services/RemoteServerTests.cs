/*
 * Runs the remote configuration client against a real loopback socket, to cover status codes,
 * timeouts and broken bodies that an in-memory source cannot show. Each test starts a
 * OneShotServer, passes its address to AdsFixture through Options and checks what the start-up
 * fetch changed. The server must exist before the fixture, since the options need its port, and it
 * is disposed after it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Remote values served over HTTP from a small server on 127.0.0.1.</summary>
public class RemoteServerTests
{
    /// <summary>
    /// Leaves out adduration_start on purpose, so a successful fetch shows the default of 30 beside
    /// the served values.
    /// </summary>
    private const string Values = """{ "adduration": "21", "backup_network": "1", "use_full_collapsible_banner": "true" }""";

    [Fact]
    public async Task Values_served_over_http_are_fetched_and_applied()
    {
        await using var server = new OneShotServer("200 OK", Values);
        using var f = new AdsFixture(options: Options(server));

        Assert.Equal((21f, 30f, BackupAdNetworkType.Admob, true), (f.Ads.AdDuration, f.Ads.AdDurationStart, f.Ads.BackupAdNetwork, f.Ads.IsUseFullCollapsibleBanner));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Fetch completed successfully!"));
    }

    /// <summary>
    /// The third case is slow rather than wrong: an 800 ms delay against the client's 300 ms
    /// timeout. The last body is valid JSON but an array, not an object of named values.
    /// </summary>
    [Theory]
    [InlineData("500 Internal Server Error", Values, 0, "Fetch failed for unknown reason")]
    [InlineData("429 Too Many Requests", Values, 0, "Fetch throttled until ")]
    [InlineData("200 OK", Values, 800, "Fetch failed for unknown reason")]
    [InlineData("200 OK", "{ \"adduration\": \"21\"", 0, "Fetch failed for unknown reason")]
    [InlineData("200 OK", "[1, 2]", 0, "Fetch failed for unknown reason")]
    public async Task A_failing_throttled_slow_or_malformed_server_changes_nothing(string status, string body, int delayMs, string logged)
    {
        await using var server = new OneShotServer(status, body, delayMs);
        using var f = new AdsFixture(options: Options(server));

        Assert.True(Debug.HasLogged(LogLevel.Log, logged));
        // Not even the defaults are applied, so both durations stay 0 instead of becoming 15 and
        // 30.
        Assert.Equal((0f, 0f, BackupAdNetworkType.UnityAds, false), (f.Ads.AdDuration, f.Ads.AdDurationStart, f.Ads.BackupAdNetwork, f.Ads.IsUseFullCollapsibleBanner));
        Assert.False(Debug.HasLogged(LogLevel.Log, "Remote data loaded and ready"));
    }

    private static ServicesOptions Options(OneShotServer server) =>
        new() { RemoteConfigUrl = server.Address, RemoteConfigTimeout = TimeSpan.FromMilliseconds(300) };

    /// <summary>Answers every request on a loopback port with one status and body, after an optional delay.</summary>
    private sealed class OneShotServer : IAsyncDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so parallel runs do not collide.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _loop;

        public OneShotServer(string status, string body, int delayMs = 0)
        {
            _listener.Start();
            // The real port is known only after Start, so the address cannot be built earlier.
            Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json");
            // The returned task is kept so that DisposeAsync can wait for the loop to end.
            _loop = Serve(status, body, delayMs);
        }

        public Uri Address { get; }

        public async ValueTask DisposeAsync()
        {
            // Cancelling first ends the pending accept, read or delay through the token; the
            // exceptions this causes are expected and swallowed below.
            _stop.Cancel();
            _listener.Stop();
            try
            {
                await _loop;
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The listener was stopped under the loop.
            }
        }

        private async Task Serve(string status, string body, int delayMs)
        {
            while (!_stop.IsCancellationRequested)
            {
                // Clients are served one after another, and each connection is closed at the end
                // of its turn.
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // Reads up to the blank line that ends the request headers, which may arrive in
                // several pieces. A read of 0 bytes means the client closed the connection early.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0)
                        break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                if (delayMs > 0)
                    await Task.Delay(delayMs, _stop.Token);
                var payload = Encoding.UTF8.GetBytes(body);
                // Content-Length counts the UTF-8 bytes, not the characters, or the client would
                // wait for more or cut the body short. Retry-After goes out with every status.
                var head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nRetry-After: 30\r\nConnection: close\r\n\r\n";
                // A client that has timed out may have hung up; catching the failed write keeps
                // the loop ready for the next request.
                try
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                    await stream.WriteAsync(payload, _stop.Token);
                }
                catch (IOException)
                {
                    // The client gave up waiting (the slow case).
                }
            }
        }
    }
}
