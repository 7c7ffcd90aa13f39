/*
 * Checks what the services write down: the size limit of the JSON lines file, the handling of the
 * push token, and the log lines for messages and failed messaging tasks. The file test uses a
 * JsonLinesLog alone in a temporary folder, the token and message tests run the full services
 * through AdsFixture, and the last calls the task report directly.
 */
using System.Text.Json;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class AnalyticsTests
{
    [Fact]
    public void The_analytics_file_moves_aside_past_its_size_and_keeps_whole_lines()
    {
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        // A record takes at least 22 bytes plus its line break, so twenty of them are sure to pass
        // 400 and force a move.
        var log = new JsonLinesLog(Path.Combine(folder, "analytics.jsonl"), maxBytes: 400);
        try
        {
            for (var i = 0; i < 20; i++)
                log.Write(new Dictionary<string, object?> { ["kind"] = "event", ["n"] = i });

            Assert.True(new FileInfo(log.Path).Length <= 400);
            Assert.True(File.Exists(log.RotatedPath));
            // The file moved aside holds the older lines, so it is read first and the last line is
            // the newest record, number 19.
            var lines = File.ReadAllLines(log.RotatedPath).Concat(File.ReadAllLines(log.Path)).ToList();
            // Parsing each line by itself would fail on a record cut in two by the move.
            Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
            Assert.Equal(19, JsonDocument.Parse(lines[^1]).RootElement.GetProperty("n").GetInt32());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_push_token_goes_to_attribution_and_never_to_the_log_or_the_file()
    {
        using var f = new AdsFixture();
        f.Step(0.5f);
        var attribution = (LocalAttribution)f.Services.Attribution!;

        // Without a token received, the two searches for it below would prove nothing.
        Assert.True(attribution.HasPushToken);
        var token = attribution.PushToken!;
        Assert.True(Debug.HasLogged(LogLevel.Log, "Received a registration token."));
        Assert.DoesNotContain(Debug.Recent, l => l.Message.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(f.DataDir, ServicesManager.AnalyticsFileName)), StringComparison.Ordinal);
        Assert.True(Debug.HasLogged(LogLevel.Log, "SubscribeAsync completed"));
        Assert.True(Debug.HasLogged(LogLevel.Log, "RequestPermissionAsync completed"));
    }

    [Fact]
    public void A_received_message_is_logged_field_by_field()
    {
        using var f = new AdsFixture();
        var messaging = (LocalMessaging)f.Services.Messaging!;

        messaging.Deliver(new RemoteMessage
        {
            NotificationTitle = "New riddles",
            NotificationBody = "Five more rooms",
            From = "/topics/com.orvanta.riddlehome",
            Data = new Dictionary<string, string> { ["level"] = "13" },
        });
        f.Step();

        // Lines must match exactly, including the space in front of each data entry.
        foreach (var line in new[] { "Received a new message", "title: New riddles", "body: Five more rooms", "from: /topics/com.orvanta.riddlehome", "data:", " level: 13" })
            Assert.Contains(Debug.Recent, l => l.Message == line);
    }

    [Theory]
    [InlineData(true, "SubscribeAsync canceled.")]
    [InlineData(false, "Error.InvalidTopicName: bad topic")]
    public void A_messaging_task_that_did_not_complete_is_reported(bool cancelled, string line)
    {
        using var test = new GameTestHost();
        // A faulted task wraps its exception in an AggregateException, so this one is nested two
        // deep, and the report has to unwrap both to reach the messaging error and its code.
        var task = cancelled
            ? Task.FromCanceled(new CancellationToken(true))
            : Task.FromException(new AggregateException(new MessagingException(MessagingError.InvalidTopicName, "bad topic")));

        // False tells the caller that the task did not succeed, whether it was cancelled or
        // failed.
        Assert.False(TaskOutcomeReport.LogTaskCompletion(task, "SubscribeAsync"));

        Assert.Contains(Debug.Recent, l => l.Message == line);
    }
}
