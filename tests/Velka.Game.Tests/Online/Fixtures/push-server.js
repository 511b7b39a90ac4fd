// A Socket.IO 2 server for the push channel tests, on the loopback interface. Its arguments are the port (0 for any
// free one), the ping interval and the ping time-out in milliseconds; VELKA_SOCKETIO2_DIR names the folder whose
// node_modules holds socket.io 2. It prints "listening PORT" once it takes connections, "connected" for each client,
// and takes one command a line on its standard input:
//   push NAME BASE64   sends the event "/push" with the name and the body to every client
//   close              closes the server as a clean shutdown does, and exits
//   stall              stops answering anything, while the connections stay open
const path = require('path');
const http = require('http');
const readline = require('readline');

const modules = path.join(process.env.VELKA_SOCKETIO2_DIR, 'node_modules');
const socketIo = require(path.join(modules, 'socket.io'));

const [port, pingInterval, pingTimeout] = process.argv.slice(2).map(Number);
const server = http.createServer();
const io = socketIo(server, { transports: ['websocket'], pingInterval, pingTimeout, serveClient: false });
io.on('connection', () => console.log('connected'));

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  const [command, name, body] = line.trim().split(' ');
  if (command === 'push') {
    io.emit('/push', name, Buffer.from(body || '', 'base64'));
  } else if (command === 'close') {
    io.close(() => process.exit(0));
    setTimeout(() => process.exit(0), 1000);
  } else if (command === 'stall') {
    for (;;) {
      // Holds the only thread, so that no ping is answered.
    }
  }
});

server.listen(port, '127.0.0.1', () => console.log(`listening ${server.address().port}`));
