Vantora.Bench.SpringBench.Run();
