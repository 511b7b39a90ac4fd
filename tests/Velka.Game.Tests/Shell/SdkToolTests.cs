using TarvikSdk.AsyncTask;

namespace Velka.Game.Tests.Shell;

public sealed class SdkToolTests
{
    // NIST SP 800-38A, F.3.13 (CFB128-AES128): the IV, then the first two blocks.
    [Fact]
    public void The_cipher_agrees_with_the_published_vector()
    {
        var key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c");
        var cipherText = Convert.FromHexString(
            "000102030405060708090a0b0c0d0e0f3b3fd92eb72dad20333449f8e83cfb4ac8a64537a0b3a93fcde3cdad9f1ce58b");
        Assert.Equal(
            "6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51",
            Convert.ToHexStringLower(AESUtils.Decrypt(key, cipherText)!));
        Assert.Null(AESUtils.Encrypt(key[..10], [1]));
        Assert.ThrowsAny<ArgumentException>(() => AESUtils.Decrypt(key, cipherText[..15]));
    }

    [IsolatedTheory]
    [InlineData("", 32)]
    [InlineData("sixteen letters!", 48)]
    [InlineData("Grüße ♥", 32)]
    public void A_text_comes_back_from_a_cipher_text_that_differs_each_time(string text, int length)
    {
        var cipherText = AESUtils.AESEncrypt(text)!;
        Assert.Equal((length, text), (cipherText.Length, AESUtils.AESDecrypt(cipherText)));
        Assert.NotEqual(cipherText, AESUtils.AESEncrypt(text));
    }

    [IsolatedFact]
    public void The_longest_banned_word_is_masked_whatever_its_case()
    {
        MaskWord.SetWords(["badly", "bad", "ass"]);
        Assert.Equal("so *****, Cl***, ***l", MaskWord.Format("so BADly, Class, badl"));
        Assert.Equal((false, true), (MaskWord.Check("Class"), MaskWord.Check("ba as")));
    }

    [IsolatedFact]
    public void The_worker_finishes_tasks_in_order_and_starts_again_after_going_idle()
    {
        var finished = new List<Job>();
        void Run(params Job[] jobs)
        {
            Array.ForEach(jobs, AsyncTaskManager.Instance.AddTask);
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    HeadlessGame.Current.Step(1);
                    return finished.Contains(jobs[^1]);
                },
                TimeSpan.FromMinutes(1)));
        }

        Job failing = new(finished, fails: true), second = new(finished), late = new(finished);
        Run(failing, second);
        HeadlessGame.Current.Wait(301);
        Assert.True(second.Worker!.Join(TimeSpan.FromMinutes(1)));
        Run(late);

        Assert.Equal([failing, second, late], finished);
        Assert.Equal([true, false, false], finished.Select(job => job.exception is not null));
        Assert.DoesNotContain(Thread.CurrentThread, finished.Select(job => job.Worker));
    }

    private sealed class Job(List<Job> finished, bool fails = false) : TarvikSdk.AsyncTask.Task
    {
        public Thread? Worker { get; private set; }

        public override Priority Priority => Priority.Normal;

        public override bool ThreadSafe => true;

        public override void Execute()
        {
            Worker = Thread.CurrentThread;
            if (fails)
            {
                throw new IOException();
            }
        }

        public override void OnFinish() => finished.Add(this);
    }
}
