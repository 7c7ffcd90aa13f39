/*
 * Turns a finished task into log lines and a bool that is true unless the task was cancelled or
 * faulted.
 */
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>Logs how a finished client task ended: cancelled, failed (each inner failure) or completed.</summary>
public static class TaskOutcomeReport
{
    /// <summary>
    /// The task must have ended: one still running passes both checks and is logged as completed.
    /// </summary>
    public static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Debug.Log(operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            Debug.Log(operation + " encounted an error.");
            // Flatten unwraps nested aggregates, so each root failure gets its own line.
            foreach (var failure in task.Exception!.Flatten().InnerExceptions)
            {
                var prefix = failure is MessagingException m ? string.Format("Error.{0}: ", m.Error) : "";
                Debug.Log(prefix + failure.Message);
            }
            return false;
        }
        Debug.Log(operation + " completed");
        return true;
    }
}
